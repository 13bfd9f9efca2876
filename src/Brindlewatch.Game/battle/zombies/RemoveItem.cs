/*
 * Simulates one short ballistic throw per showing of a pooled object. Enabling draws fresh random
 * motion and resets age, rotation and alpha, then each frame integrates the fall until the landing
 * height and fades the sprite by age.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// A hat or shield knocked off an enemy: it pops up, spins, falls to the ground and fades. Its pool
/// object's time of life hides it afterwards.
/// </summary>
public sealed class RemoveItem : Component
{
    public SpriteRenderer? sprItems;

    private Vector2 _velocity;
    private float _spin;
    private float _groundY;
    private float _age;

    public void SetItem(Sprite? _sprite)
    {
        if (sprItems is not null) sprItems.Sprite = _sprite;
    }

    protected override void OnCreated() => sprItems ??= Object.GetInChildren<SpriteRenderer>(includeHidden: true);

    protected override void OnEnabled()
    {
        var random = Engine.Random;
        _velocity = new Vector2(random.Range(0.6f, 1.6f), random.Range(2.5f, 3.5f));
        _spin = random.Range(-540f, -240f);
        // The landing height is measured from the position at enabling, so the object must be
        // placed before it is shown.
        _groundY = Object.Position.Y - random.Range(1.2f, 1.8f);
        _age = 0;
        Object.LocalRotation = 0;
        if (sprItems is not null) sprItems.Alpha = 1;
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        _age += dt;
        var p = Object.Position;
        if (p.Y > _groundY || _velocity.Y > 0)
        {
            _velocity.Y -= 9f * dt;
            p.X += _velocity.X * dt;
            // Clamping to the landing height makes the test above fail next frame, which stops
            // drift and spin too.
            p.Y = MathF.Max(_groundY, p.Y + _velocity.Y * dt);
            Object.LocalRotation += _spin * dt;
            Object.Position = p with { Z = p.Y };
        }
        // Opaque up to 0.8 s, then linear: alpha is 0.5 at 1.1 s and 0 from 1.4 s.
        if (_age > 0.8f && sprItems is not null) sprItems.Alpha = MathF.Max(0, 1 - (_age - 0.8f) / 0.6f);
    }
}
