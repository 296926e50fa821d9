using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// A picture component that keeps a touch state and shows its answer-rectangle marker only in
/// debug mode. It acts only where a layout places it.
/// </summary>
public sealed class IllustLayer : Behaviour
{
    public TouchManager? _touch_manager;
    public Image? _stageImage;
    public Image? _answerRec;
    public bool isDebugMode;

    protected override void OnCreated()
    {
        _touch_manager = new TouchManager { Input = Scene.Input };
        isDebugMode = GameManager.Instance(this).isDebugMode;
        ApplyDebugMode();
    }

    // A layout hands over the picture and the marker after the component exists, so the marker's
    // visibility is settled again before the first frame.
    protected override void Start() => ApplyDebugMode();

    protected override void Update() => _touch_manager?.update();

    private void ApplyDebugMode() => _answerRec?.SceneObject.SetActive(isDebugMode);
}
