using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>The game manager's ad operations: the slot draw, hiding every slot, the banner's return and the slot preparation.</summary>
public partial class GameManager
{
    /// <summary>
    /// Slot k and trap slot k are prepared together when either weight of number k is above 0;
    /// the second network serves both kinds from one slot.
    /// </summary>
    private static readonly (Func<Status, long> Ratio, Func<Status, long> TrapRatio, Action<Scene> Setup)[] s_slotPreparation =
    [
        (s => s.AdmobRatio1, s => s.TrapAdmobRatio1, scene => { RectangleManager.Instance(scene).Setup(); TrapRectangleManager.Instance(scene).Setup(); }),
        (s => s.AdmobRatio2, s => s.TrapAdmobRatio2, scene => { RectangleManager2nd.Instance(scene).Setup(); TrapRectangleManager2nd.Instance(scene).Setup(); }),
        (s => s.AdmobRatio3, s => s.TrapAdmobRatio3, scene => { RectangleManager3rd.Instance(scene).Setup(); TrapRectangleManager3rd.Instance(scene).Setup(); }),
        (s => s.AdmobRatio4, s => s.TrapAdmobRatio4, scene => { RectangleManager4th.Instance(scene).Setup(); TrapRectangleManager4th.Instance(scene).Setup(); }),
        (s => s.AdmobRatio5, s => s.TrapAdmobRatio5, scene => { RectangleManager5th.Instance(scene).Setup(); TrapRectangleManager5th.Instance(scene).Setup(); }),
        (s => s.AdgRatio, s => s.TrapAdgRatio, scene => AdgRectangleManager.Instance(scene).SetupADG()),
    ];

    /// <summary>Draws a slot by the remote weights (the trap weights when <paramref name="trapFlag"/>): 0 to 4 for slots 1 to 5, 5 for the second network.</summary>
    public int checkRectangleAdPercent(bool trapFlag = false)
    {
        Log.Info("### Check Rectangle Ad Percent ###");
        var status = RemoteDataManager.Instance(this).GetStatus();
        Span<long> weights = stackalloc long[RectangleDraw.SlotCount];
        if (trapFlag)
        {
            weights[0] = status.TrapAdmobRatio1;
            weights[1] = status.TrapAdmobRatio2;
            weights[2] = status.TrapAdmobRatio3;
            weights[3] = status.TrapAdmobRatio4;
            weights[4] = status.TrapAdmobRatio5;
            weights[5] = status.TrapAdgRatio;
        }
        else
        {
            weights[0] = status.AdmobRatio1;
            weights[1] = status.AdmobRatio2;
            weights[2] = status.AdmobRatio3;
            weights[3] = status.AdmobRatio4;
            weights[4] = status.AdmobRatio5;
            weights[5] = status.AdgRatio;
        }
        var b = Scene.Services.Random.Range(0, 100) + 1;
        var result = RectangleDraw.Pick(weights, b);
        Log.Info("### Show AD Num : " + result);
        return result;
    }

    /// <summary>Hides slot 1's views, slots 2 to 5 and the second network's ad.</summary>
    public void HideRectangle()
    {
        RectangleManager.Instance(this).HideRectangleAll();
        RectangleManager2nd.Instance(this).HideRectangle();
        RectangleManager3rd.Instance(this).HideRectangle();
        RectangleManager4th.Instance(this).HideRectangle();
        RectangleManager5th.Instance(this).HideRectangle();
        AdgRectangleManager.Instance(this).HideADGRectangle();
    }

    /// <summary>Hides the five trap slots and the second network's ad.</summary>
    public void HideTrapRectangle()
    {
        TrapRectangleManager.Instance(this).HideRectangle();
        TrapRectangleManager2nd.Instance(this).HideRectangle();
        TrapRectangleManager3rd.Instance(this).HideRectangle();
        TrapRectangleManager4th.Instance(this).HideRectangle();
        TrapRectangleManager5th.Instance(this).HideRectangle();
        AdgRectangleManager.Instance(this).HideADGRectangle();
    }

    /// <summary>Asks the second network for a fresh ad.</summary>
    public void LoadADGRectangle() => AdgRectangleManager.Instance(this).LoadADGRectangle();

    /// <summary>Allows the banner on the screen again and shows it.</summary>
    public void ShowBanner()
    {
        var max = MaxAdManager.Instance(this);
        max.ShownBanner = true;
        max.ShowBanner();
    }

    /// <summary>
    /// The displayed size of a layout rectangle: its own rectangle without a parent; the parent's
    /// size delta when the parent's anchors meet in a point; otherwise the parent's size spread over
    /// the object's anchors plus its own size delta.
    /// </summary>
    public static (float Width, float Height) GetRectSize(SceneObject r)
    {
        var p = r.Parent;
        if (p == null)
            return (r.RectSize.X, r.RectSize.Y);
        if (Vector2.Distance(p.AnchorMin, p.AnchorMax) <= 0.00001f)
            return (p.SizeDelta.X, p.SizeDelta.Y);
        var (pw, ph) = GetRectSize(p);
        return (
            (pw * (r.AnchorMax.X - r.AnchorMin.X)) + r.SizeDelta.X,
            (ph * (r.AnchorMax.Y - r.AnchorMin.Y)) + r.SizeDelta.Y);
    }

    /// <summary>Prepares the slots a remote weight can select, in the order 1 to 5 and then the second network.</summary>
    public void SetUpAdSlots(Status status)
    {
        foreach (var (ratio, trapRatio, setup) in s_slotPreparation)
        {
            if (ratio(status) > 0 || trapRatio(status) > 0)
                setup(Scene);
        }
    }

    /// <summary>The mediation network's debugger, opened over the game at start.</summary>
    private void OpenMediationDebugger() => AdNetworksOfScene.Of(Scene).Mediation.ShowMediationDebugger();
}
