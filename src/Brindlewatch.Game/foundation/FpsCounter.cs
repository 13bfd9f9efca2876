using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>Frames per second in the top-right corner, above everything, while its switch is on.</summary>
public sealed class FpsCounter : Component
{
    public static FpsCounter? Instance;

    public UiText? txtValue;

    private int _shown = -1;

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
        // top right, clear of the battle's pause button in the corner itself
        text.LocalPosition = new Vector3(Camera.TargetWidth / 2f - 74, Camera.TargetHeight / 2f - 6, 0);
        var value = text.Add(new UiText { Size = new Vector2(60, 12), FontSize = 10, Align = TextAlign.Right, Color = new Color(0.98f, 0.95f, 0.55f) });
        return obj.Add(new FpsCounter { txtValue = value });
    }
}
