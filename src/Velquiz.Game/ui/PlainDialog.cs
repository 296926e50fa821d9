namespace Velquiz.Game.UI;

/// <summary>
/// A dialog with the base behaviour and a working "btn_close"; stands in for a dialog whose class
/// is not part of the build, so a player is never left under a dialog that cannot be closed, nor
/// with a play screen that no longer takes answers after it.
/// </summary>
public sealed class PlainDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        if (SceneObject.Find("btn_close") != null)
            SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public void OnPointerClickBtnClose() => CloseAndResumePlay();
}
