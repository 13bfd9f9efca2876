using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// Beside the house's bar, three flames that light one by one as the house catches fire: the fire
/// stages read by their count, whatever colours the player sees.
/// </summary>
public sealed class FireStages : Component
{
    public const int Stages = 3;

    public readonly List<UiImage> LIST_FLAME = new();

    private Sprite? _lit, _unlit;
    private int _shown = -1;

    /// <summary>The stages the house has reached, from 0 to 3.</summary>
    public static int Reached => Math.Clamp((Soldier.Instance?.DEFENSE_MANAGER.iIndexOfFireOfHome ?? 1) - 1, 0, Stages);

    protected override void OnFirstRun()
    {
        _lit = SceneKit.Sprite(Engine, CueArt.Flame);
        _unlit = SceneKit.Sprite(Engine, CueArt.FlameEmpty);
    }

    protected override void OnFrame()
    {
        int reached = Reached;
        if (reached == _shown) return;
        _shown = reached;
        for (int i = 0; i < LIST_FLAME.Count; i++)
        {
            var flame = LIST_FLAME[i];
            flame.Sprite = i < reached ? _lit : _unlit;
            flame.Color = flame.Sprite is null ? Color.Clear : Color.White;
            flame.SetNativeSize();
        }
    }

    /// <summary>The flames to the right of the bar, under its parent.</summary>
    public static FireStages Build(Engine engine, SceneObject bar, float x)
    {
        var stages = bar.Add(new FireStages());
        for (int i = 0; i < Stages; i++)
            stages.LIST_FLAME.Add(SceneKit.Image(engine, "Flame", bar, null, new System.Numerics.Vector2(x + i * 9, 0), color: Color.Clear));
        return stages;
    }
}
