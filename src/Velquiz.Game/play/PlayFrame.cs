using System.Globalization;
using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The frame the picture screens share: the cover, the stage picture, the title plate and the
/// case caption, and the steps every entry takes with them. The layout makes it with the screen.
/// </summary>
public sealed class PlayFrame
{
    public required Image? Cover { get; init; }
    public required Image? Picture { get; init; }
    public SceneObject? PictureObject => Picture?.SceneObject;
    public required Image? TitlePlate { get; init; }
    public required Text? TitleText { get; init; }
    public required Text? Caption { get; init; }
    public required Text? ClearText { get; init; }
    public required Material? Material { get; init; }

    /// <summary>Before an entry from the top screen or the list: the picture zoomed for the animated title, or not.</summary>
    public void PreInitialize(bool isEffect)
    {
        if (PictureObject != null)
            PictureObject.LocalScale = isEffect ? new Vector3(2, 2, 1) : Vector3.One;
    }

    /// <summary>
    /// Every entry: the cover up but clear and off, the plate, title, caption and picture hidden
    /// with the picture's object shown, and the caption reading "CASE " and the stage number.
    /// </summary>
    public void ResetForEntry(string selectStageName)
    {
        if (Cover != null)
        {
            Cover.SceneObject.SetActive(true);
            Cover.Color = new Color(0, 0, 0, 0);
            Cover.Enabled = false;
        }
        TitlePlate?.SceneObject.SetActive(false);
        TitleText?.SceneObject.SetActive(false);
        Caption?.SceneObject.SetActive(false);
        SetPictureShown(false);
        PictureObject?.SetActive(true);
        if (Caption != null)
        {
            Caption.SceneObject.LocalScale = Vector3.One;
            Caption.Value = "CASE " + (int.Parse(selectStageName, CultureInfo.InvariantCulture) + 1);
        }
    }

    // The picture's own image is switched, not its object, so the overlay and the marker under
    // it keep their state.
    public void SetPictureShown(bool shown)
    {
        if (Picture != null)
            Picture.Enabled = shown;
    }

    /// <summary>The stage introduction over this frame; <paramref name="touchBlock"/> keeps taps off while the animated title runs.</summary>
    public StageTitle Title(LayerBase screen, Action showQuestion, PlayStyle style, SceneObject? touchBlock, SceneObject? casePrefab) =>
        new(screen, showQuestion)
        {
            IsEffect = style.IsEffect,
            IsTitle = style.IsTitle,
            StartCard = style.StartCard,
            Plate = TitlePlate?.SceneObject,
            TitleText = TitleText,
            Caption = Caption,
            Picture = PictureObject,
            Material = Material,
            TouchBlock = touchBlock,
            CasePrefab = casePrefab,
        };

    /// <summary>A stage entered from the top screen or the list is introduced by its title.</summary>
    public void IntroduceFromList(Scene scene, Action showTitle)
    {
        var previous = LayerManager.Instance(scene).PrevLayerName;
        if (previous == ScreenKeys.StageSelectLayer.Name || previous == ScreenKeys.TopLayer.Name)
        {
            SetPictureShown(true);
            showTitle();
        }
    }

    /// <summary>The header's back action and the page flicks go to this screen.</summary>
    public static void Register(Scene scene, Action back, Action flickRight, Action flickLeft)
    {
        UIManager.Instance(scene).CallbackBtnBack = back;
        var gestures = ModelManager.Instance(scene);
        gestures.AddGestureCallback(ModelManager.FlickDirection.Right, flickRight);
        gestures.AddGestureCallback(ModelManager.FlickDirection.Left, flickLeft);
    }

    /// <summary>
    /// A retry or another section asks the question again; a new stage reached from the next or
    /// score screen zooms the picture and runs the title. Both flags are cleared.
    /// </summary>
    public void EnterFromFlags(GameManager game, Action showTitle, Action showQuestion)
    {
        if (!game.IsRetry && !game.IsNext)
            return;
        if (game.IsRetry || game.CurrentSection != 0)
        {
            showQuestion();
        }
        else
        {
            if (PictureObject != null)
                PictureObject.LocalScale = new Vector3(2, 2, 1);
            SetPictureShown(true);
            showTitle();
        }
        game.IsRetry = false;
        game.IsNext = false;
    }
}
