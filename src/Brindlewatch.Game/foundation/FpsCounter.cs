using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// Frames per second in a corner of the picture, above everything, while its switch is on. Screens keep
/// their corners busy in different ways (back buttons, gem boards, the pause), so the counter takes the
/// first corner strip where it covers no button and no caption, and looks again every half second.
/// </summary>
public sealed class FpsCounter : Component
{
    public static FpsCounter? Instance;

    public UiText? txtValue;

    private int _shown = -1;

    /// <summary>Room for "999 FPS".</summary>
    public const float Width = 44;

    /// <summary>The strips it may stand in, in order of preference: the four corners, then the top edge's middle.</summary>
    public static readonly Vector2[] Spots =
    [
        new(-Camera.TargetWidth / 2f + 2 + Width / 2, Camera.TargetHeight / 2f - 5),
        new(Camera.TargetWidth / 2f - 2 - Width / 2, Camera.TargetHeight / 2f - 5),
        new(-Camera.TargetWidth / 2f + 2 + Width / 2, -Camera.TargetHeight / 2f + 5),
        new(Camera.TargetWidth / 2f - 2 - Width / 2, -Camera.TargetHeight / 2f + 5),
        new(-Width / 2 - 60, Camera.TargetHeight / 2f - 5),
    ];

    private const int LookEveryFrames = 30;
    private readonly List<UiButton> _buttons = new();
    private readonly List<UiText> _texts = new();
    private int _sinceLook = LookEveryFrames;

    protected override void OnCreated()
    {
        Singleton.ClaimOrDestroy(ref Instance, this);
        Refresh();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>Shows or hides the counter as its switch says.</summary>
    public void Refresh()
    {
        if (txtValue is null) return;
        txtValue.Object.SetActive(DesktopSettings.IsOn(Engine, DesktopSwitch.FpsCounter));
        _shown = -1;
    }

    protected override void OnFrame()
    {
        if (txtValue is not { IsActive: true }) return;
        if (++_sinceLook >= LookEveryFrames)
        {
            _sinceLook = 0;
            TakeFreeSpot(txtValue);
        }
        int fps = Engine.Services.FramesPerSecond;
        if (fps == _shown) return; // a new text only when the number changes
        _shown = fps;
        txtValue.Text = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    private void TakeFreeSpot(UiText counter)
    {
        _buttons.Clear();
        _texts.Clear();
        Engine.FindAll(_buttons);
        Engine.FindAll(_texts);
        foreach (var spot in Spots)
            if (IsFree(spot, counter))
            {
                var at = counter.Object.LocalPosition;
                if (at.X != spot.X || at.Y != spot.Y) counter.Object.LocalPosition = new Vector3(spot, at.Z);
                return;
            }
    }

    private bool IsFree(Vector2 spot, UiText counter)
    {
        var half = new Vector2(Width, counter.Size.Y) / 2;
        foreach (var button in _buttons)
            if (button is { IsActive: true, Target: { IsActive: true } target } && Overlaps(spot, half, target))
                return false;
        foreach (var text in _texts)
            if (text != counter && text is { IsActive: true, Text.Length: > 0 } && Overlaps(spot, half, text))
                return false;
        return true;
    }

    private static bool Overlaps(Vector2 spot, Vector2 half, UiElement element)
    {
        var p = element.Object.Position;
        var scale = element.Object.Scale;
        var other = element.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
        return MathF.Abs(spot.X - p.X) < half.X + other.X && MathF.Abs(spot.Y - p.Y) < half.Y + other.Y;
    }

    /// <summary>The counter on its own canvas above the popups and the fade.</summary>
    public static FpsCounter Build(Engine engine, SceneObject parent)
    {
        var obj = engine.CreateObject("FpsCounter", parent);
        obj.Add(new Canvas { SortOrder = 1000 });
        var text = engine.CreateObject("Value", obj);
        text.LocalPosition = new Vector3(Spots[0], 0);
        var value = text.Add(new UiText
        {
            Size = new Vector2(Width, 10), FontSize = 10, Align = TextAlign.Left, Color = new Color(0.98f, 0.95f, 0.55f),
            Shadow = new Color(0, 0, 0, 0.9f)
        });
        return obj.Add(new FpsCounter { txtValue = value });
    }
}
