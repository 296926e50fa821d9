namespace Velquiz.Runtime;

// Messages by name: objects that only know each other's names talk this way.
public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> on every behaviour of this
    /// object that has one (inactive objects included, as the receiver may be waiting hidden).
    /// Returns how many received it; with none an error is traced.
    /// </summary>
    public int SendMessage(string methodName)
    {
        var received = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            var method = InvokeMethodCache.Find(b.GetType(), methodName);
            if (method == null)
                continue;
            received++;
            try
            {
                method.Invoke(b, null);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                Scene.ReportError(e.InnerException, "SendMessage " + methodName);
            }
        }
        if (received == 0)
            Scene.Services.Trace.Write(TraceKinds.Error, "SendMessage " + methodName + " has no receiver on " + Name);
        return received;
    }
}
