// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>The level's spawner: loads its configuration, builds its waves and releases them one by one.</summary>
public sealed partial class TheLevel : Component
{
    public LevelData? LEVEL_DATA;
    public static TheLevel? Instance;
    public SpriteRenderer? BACKGROUND_FRAME, BACKGROUND;
    public bool IsBossComming;
    public int iCurrentWave = -1;

    /// <summary>Starts the release routine once more.</summary>
    public void LoadWave()
    {
    }
}
