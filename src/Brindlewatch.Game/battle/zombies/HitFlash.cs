using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// Shows the white copy of the body's frame for two frames after a hit. It runs after the body's
/// animator, so it replaces the frame the animator has just put up.
/// </summary>
public sealed class HitFlash : Component
{
    private const int FlashFrames = 2;

    public SpriteRenderer? Renderer;
    public Dictionary<Sprite, Sprite> Flashes = new();

    private int _left;

    public void Flash() => _left = FlashFrames;

    protected override void OnDisabled() => _left = 0;

    protected override void OnFrame()
    {
        if (_left <= 0 || Renderer?.Sprite is not { } sprite) return;
        _left--;
        if (Flashes.TryGetValue(sprite, out var white)) Renderer.Sprite = white;
    }
}
