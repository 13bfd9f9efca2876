using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// One piece of a <see cref="CharacterRig"/>. <see cref="PivotX"/>/<see cref="PivotY"/> is the joint pixel in
/// this part's image (it turns about it); <see cref="AttachX"/>/<see cref="AttachY"/> is the pixel of the
/// parent's image the joint sits on (for the root: the canvas pixel at rest). Higher <see cref="Z"/> draws on top.
/// </summary>
public sealed record RigPart(string Name, PixelImage Image, int PivotX, int PivotY, string? Parent, int AttachX, int AttachY, int Z);

/// <summary>How far one part is turned (degrees, clockwise on screen) and nudged from rest.</summary>
public readonly record struct PartPose(float Angle = 0, float Dx = 0, float Dy = 0, bool Hidden = false);

/// <summary>A rendered frame: the trimmed image and where the character's feet are, as a sprite pivot.</summary>
public sealed record RigFrame(PixelImage Image, float PivotX, float PivotY);
