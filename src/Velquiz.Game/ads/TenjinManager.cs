using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>The install-attribution milestone; the desktop reports it as a trace line.</summary>
public sealed class TenjinManager : SceneSingleton<TenjinManager>
{
    public void SendEventTenjin(int eventVal) =>
        Scene.Services.Trace.Write(TraceKinds.Attribution, "level_start_" + eventVal.ToString(CultureInfo.InvariantCulture));
}
