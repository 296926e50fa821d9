namespace Velquiz.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The category a paging screen shows.</summary>
    public enum DialogType
    {
        CaseBackground = 0,
        SiteCondition = 1,
        Suspect = 2,
        Special = 3,
    }
}
