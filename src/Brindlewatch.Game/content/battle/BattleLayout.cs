using System.Numerics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// Where the battle's fixed pieces stand, in world units (the camera shows x −9.6 … 9.6, y −5.4 … 5.4;
/// depth z: larger is further back, walkers use their height).
/// </summary>
public static class BattleLayout
{
    /// <summary>The house stands behind everything on the field: nothing walks past it.</summary>
    public static readonly Vector3 House = new(-8.2f, -2.3f, 8f);
    public static readonly Vector3 Soldier = new(-5.75f, -0.8f, 0f);
    public static readonly Vector3 StartTarget = new(1.5f, -1.2f, -1.2f);

    /// <summary>The fence line: walkers that reach it stop and strike the house.</summary>
    public const float ContactX = -4.9f;

    /// <summary>Defense looks stand in a column in front of the house.</summary>
    public static readonly float[] DefenseRows = { -4.6f, -2.6f, -0.6f, 1.4f };
    public const float DefenseX = -5.45f;

    public const float BackgroundDepth = 60f;
    public const float FrameDepth = -60f;
}
