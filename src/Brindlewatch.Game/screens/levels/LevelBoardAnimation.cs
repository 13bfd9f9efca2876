using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The map page's entrance: its level buttons pop up one after another along the path, each
/// overshooting a little before it settles. Real time, so it plays the same whatever the game clock does.
/// </summary>
public sealed class LevelBoardAnimation : Component
{
    public float fStagger = 0.025f, fDuration = 0.22f;

    private SceneObject? _group;
    private float _time = float.MaxValue;

    public bool IsPlaying => _group is not null && _time < End;

    private float End => fDuration + fStagger * Math.Max(0, (_group?.ChildCount ?? 0) - 1);

    /// <summary>Plays the entrance of <paramref name="group"/> from its start.</summary>
    public void Play(SceneObject group)
    {
        if (_group is not null && _group != group) Apply(_group, float.MaxValue);
        _group = group;
        _time = 0;
        Apply(group, 0);
    }

    protected override void OnFrame()
    {
        if (_group is null || _time >= End) return;
        _time += Engine.Clock.RealDeltaTime;
        Apply(_group, _time);
    }

    private void Apply(SceneObject group, float time)
    {
        if (group.IsDestroyed) return;
        for (int i = 0; i < group.ChildCount; i++)
        {
            float t = Math.Clamp((time - i * fStagger) / fDuration, 0, 1);
            float s = BackOut(t);
            group.GetChild(i).LocalScale = new Vector2(s, s);
        }
    }

    // rises past 1 and comes back: the little bounce of a button landing
    private static float BackOut(float t)
    {
        const float c = 1.9f;
        float u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
