using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// Keeps a worn item in step with the body: when the art has overlay frames for the item
/// ("zombie_1/item/Hat_Ong/walk/0", ...), the item's renderer shows the frame that matches the body's
/// animation and frame; otherwise it keeps the item's loose sprite.
/// </summary>
public sealed class ItemOverlay : Component
{
    // each kind's item looks are gathered once, by (kind, item): a walker puts its items on at every release
    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<(string Kind, string Item), Sprite[]?[]>> Cache = new();
    private static readonly string[] States = { "walk", "attack", "die" };

    public Animator? Body;
    public string Kind = "";
    public SpriteRenderer? Renderer;

    /// <summary>Where the loose sprite sits when the art has no overlay frames for the item.</summary>
    public System.Numerics.Vector3 LooseAnchor;

    private readonly Sprite[]?[] _frames = new Sprite[]?[3];

    public void Wear(string item)
    {
        Looks(item).CopyTo(_frames, 0);
        // overlay frames line up with the body's own frames, so they hang from the feet like the body
        Object.LocalPosition = _frames[0] is null ? LooseAnchor : LooseAnchor with { X = 0, Y = 0 };
    }

    /// <summary>Gathers the item's looks for this kind ahead of its first wearer.</summary>
    public void Prepare(string item) => Looks(item);

    private Sprite[]?[] Looks(string item)
    {
        var store = Engine.Resources;
        var cache = Cache.GetOrCreateValue(store);
        if (!cache.TryGetValue((Kind, item), out var looks))
        {
            looks = new Sprite[]?[States.Length];
            for (int s = 0; s < States.Length; s++)
                looks[s] = Load(store, $"{Kind}/item/{item}/{States[s]}") is { Length: > 0 } frames ? frames : null;
            cache[(Kind, item)] = looks;
        }
        return looks;
    }

    private static Sprite[] Load(ResourceStore store, string animation)
    {
        var list = new List<Sprite>();
        while (store.Contains($"Sprites/{animation}/{list.Count}")) list.Add(store.Load<Sprite>($"Sprites/{animation}/{list.Count}")!);
        return list.ToArray();
    }

    /// <summary>Where the item sits on the body in the world: a knocked-off hat falls from the head, not the feet.</summary>
    public System.Numerics.Vector3 AnchorPosition
    {
        get
        {
            if (Object.Parent is not { } body) return Object.Position;
            var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(LooseAnchor.X, LooseAnchor.Y), body.WorldMatrix);
            return new System.Numerics.Vector3(p, Object.Position.Z);
        }
    }

    protected override void OnCreated() => Renderer ??= Get<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (Body?.Current is not { } state || Renderer is null) return;
        int s = state.Name switch { "walk" => 0, "attack" => 1, "die" => 2, _ => -1 };
        if (s < 0 || _frames[s] is not { } frames) return;
        int index = (int)(Body.NormalizedTime * state.Frames.Count);
        index = state.Loop ? ((index % frames.Length) + frames.Length) % frames.Length : Math.Clamp(index, 0, frames.Length - 1);
        Renderer.Sprite = frames[index];
    }
}
