using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

public class CharacterRigTests
{
    public static TheoryData<string> Rigs => new() { "zombie", "soldier" };

    private static (CharacterRig Rig, WalkStyle Style) Make(string which) =>
        which == "zombie" ? (ZombieRigs.Walker(), ZombieRigs.Shamble) : (SoldierRig.Build(), SoldierRig.March);

    private static bool Same(RigFrame a, RigFrame b) =>
        a.Image.Width == b.Image.Width && a.Image.Height == b.Image.Height && a.Image.Pixels.SequenceEqual(b.Image.Pixels);

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Walk_frames_all_differ_and_keep_the_feet_on_the_ground(string which)
    {
        var (rig, style) = Make(which);
        var frames = rig.Render(RigAnimations.Walk(style));

        Assert.Equal(4, frames.Count);
        for (int i = 0; i < frames.Count; i++)
        {
            for (int j = i + 1; j < frames.Count; j++) Assert.False(Same(frames[i], frames[j]), $"walk frames {i} and {j} are identical");
            // The pivot is at the soles: at most a couple of pixels (a swinging toe) below it.
            Assert.InRange(frames[i].PivotY * frames[i].Image.Height, 0f, 3f);
            Assert.InRange(frames[i].PivotX, 0.05f, 0.95f);
        }
    }

    [Fact]
    public void Attack_and_death_move_the_body()
    {
        var rig = ZombieRigs.Walker();
        var style = ZombieRigs.Shamble;
        var attack = rig.Render(RigAnimations.Attack(style));
        var die = rig.Render(RigAnimations.Die(style, rig.HalfDepth));

        Assert.False(Same(attack[0], attack[2]));
        // Toppled over: the last frames are far lower and wider than a standing one, and nothing pokes below ground.
        var standing = die[0].Image;
        var lying = die[3].Image;
        Assert.True(lying.Height * 2 < standing.Height, $"lying {lying.Height} vs standing {standing.Height}");
        Assert.True(lying.Width > standing.Width);
        Assert.All(die, f => Assert.True(f.PivotY >= 0));
        Assert.True(die[^1].Image.Height < lying.Height, "the body sinks into the ground");
    }

    [Fact]
    public void Zombies_face_left_and_the_soldier_faces_right()
    {
        // The arms reach forward, so a character's pivot (feet) sits on the side away from its facing.
        var zombie = ZombieRigs.Walker().Render(new Pose());
        var soldier = SoldierRig.Build().Render(new Pose());
        Assert.True(zombie.PivotX > 0.5f);
        Assert.True(soldier.PivotX < 0.5f);
    }

    [Fact]
    public void Parts_turn_about_their_joint_and_carry_their_children()
    {
        var block = new PixelImage(1, 4);
        Array.Fill(block.Pixels, 0xFF0000FFu);
        var tip = new PixelImage(1, 1);
        tip[0, 0] = 0xFF00FF00u;
        var rig = new CharacterRig("test", 20, 20, 10, 10) { OutlineColor = 0 };
        rig.Root("torso", block, 0, 0, 10, 5, 0).Attach("tip", tip, 0, 0, "torso", 0, 3, 1);

        var straight = rig.RenderCanvas(new Pose());
        var turned = rig.RenderCanvas(new Pose().Set("torso", -90));

        Assert.Equal(0xFF00FF00u, straight[10, 8]);
        // A quarter turn anticlockwise swings the hanging block to point right; the tip follows it.
        Assert.Equal(0xFF0000FFu, turned[12, 5]);
        Assert.Equal(0xFF00FF00u, turned[13, 5]);
        Assert.Equal(0u, turned[10, 8]);
    }

    [Fact]
    public void Attaching_to_a_missing_part_is_refused()
    {
        var rig = new CharacterRig("test", 8, 8, 4, 8).Root("torso", new PixelImage(1, 1), 0, 0, 4, 4, 0);
        Assert.Throws<ArgumentException>(() => rig.Attach("hat", new PixelImage(1, 1), 0, 0, "head", 0, 0, 1));
    }
}
