using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// Frames per second in the top-left corner, above everything, while its switch is on: in the strip above
/// the back and video buttons and the house bar, clear of the gem boards and the pause on the right.
/// </summary>
public sealed class FpsCounter : Component
{
    public static FpsCounter? Instance;

    public UiText? txtValue;

    private int _shown = -1;

    /// <summary>Room for "999 FPS".</summary>
    public const float Width = 44;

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
        int fps = Engine.Services.FramesPerSecond;
        if (fps == _shown) return; // a new text only when the number changes
        _shown = fps;
        txtValue.Text = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    /// <summary>The counter on its own canvas above the popups and the fade.</summary>
    public static FpsCounter Build(Engine engine, SceneObject parent)
    {
        var obj = engine.CreateObject("FpsCounter", parent);
        obj.Add(new Canvas { SortOrder = 1000 });
        var text = engine.CreateObject("Value", obj);
        text.LocalPosition = new Vector3(-Camera.TargetWidth / 2f + 2 + Width / 2, Camera.TargetHeight / 2f - 5, 0);
        var value = text.Add(new UiText { Size = new Vector2(Width, 10), FontSize = 10, Align = TextAlign.Left, Color = new Color(0.98f, 0.95f, 0.55f),
            Shadow = new Color(0, 0, 0, 0.9f) });
        return obj.Add(new FpsCounter { txtValue = value });
    }
}
