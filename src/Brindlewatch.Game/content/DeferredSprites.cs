using Brindlewatch.Game.Content.Art;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content;

/// <summary>
/// The art the title does not show. It is drawn once the first frame is on screen (<see cref="Start"/>),
/// on threads below the game's priority so the title keeps its frame rate; asking for the result before
/// then starts it at once and waits.
/// </summary>
public sealed class DeferredSprites
{
    private readonly IReadOnlyList<Action<ArtBuilder>> _jobs;
    private readonly object _gate = new();
    private Task<IReadOnlyDictionary<string, Sprite>>? _work;

    public DeferredSprites(IReadOnlyList<Action<ArtBuilder>> jobs) => _jobs = jobs;

    public bool IsReady => _work is { IsCompleted: true };

    public void Start()
    {
        lock (_gate)
            _work ??= Task.Factory.StartNew(() => AssetFactory.Index(SpriteLibrary.Build(_jobs, ThreadPriority.BelowNormal)),
                TaskCreationOptions.LongRunning);
    }

    /// <summary>The sprites by name; starts the drawing if nobody did and waits for it.</summary>
    public IReadOnlyDictionary<string, Sprite> Result
    {
        get
        {
            Start();
            return _work!.GetAwaiter().GetResult();
        }
    }
}
