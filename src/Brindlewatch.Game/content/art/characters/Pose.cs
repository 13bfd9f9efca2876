namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// A full-body pose: per-part turns and nudges plus a whole-body turn about the feet (for toppling),
/// a whole-body shift (bob, sink) and whether to cut off everything below the ground line.
/// </summary>
public sealed class Pose
{
    public Dictionary<string, PartPose> Parts { get; } = new(StringComparer.Ordinal);
    public float BodyAngle { get; set; }
    public float BodyDx { get; set; }
    public float BodyDy { get; set; }
    public bool ClipBelowGround { get; set; }

    public Pose Set(string part, float angle, float dx = 0, float dy = 0)
    {
        Parts[part] = new PartPose(angle, dx, dy);
        return this;
    }

    public Pose Hide(string part)
    {
        Parts[part] = Get(part) with { Hidden = true };
        return this;
    }

    public PartPose Get(string part) => Parts.TryGetValue(part, out var p) ? p : default;
}
