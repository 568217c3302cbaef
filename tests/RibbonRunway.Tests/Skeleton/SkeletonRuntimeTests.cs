/*
 * Checks the skeleton runtime on a small rig of three bones and three slots: merging skins,
 * placing attachments, and playing and mixing animations. Rig, Anim and Ramp build the data, and
 * each test makes its own skeleton from it. Poses flow one way: AnimationState.Update moves time
 * on, Apply writes the bones' local values, and UpdateWorldTransform turns those into world
 * positions. Tests that read only local values can therefore leave out the last step.
 */
using System.Numerics;
using RibbonRunway.Platform.Skeleton;
using SkeletonInstance = RibbonRunway.Platform.Skeleton.Skeleton;

namespace RibbonRunway.Tests.Skeleton;

public class SkeletonRuntimeTests
{
    /// <summary>root at (100, 200); arm 50 units right of it; hand 30 further; one slot per bone.</summary>
    private static SkeletonData Rig()
    {
        // Offsets are relative to the parent, so unrotated the arm is at (150, 200) and the hand
        // at (180, 200). Slots are numbered as they are added, body 0, sleeve 1 and glove 2, and
        // the skins below use those numbers.
        var data = new SkeletonData();
        data.AddBone("root", null, 100, 200);
        data.AddBone("arm", "root", 50, 0);
        data.AddBone("hand", "arm", 30, 0);
        data.AddSlot("body", "root");
        data.AddSlot("sleeve", "arm");
        data.AddSlot("glove", "hand");
        return data;
    }

    /// <summary>
    /// Timelines refer to bones by index, so names are looked up in the same data the animation is
    /// added to. One bone may appear in several lines, one for each property.
    /// </summary>
    private static Animation Anim(SkeletonData data, string name, float duration, params (string Bone, BoneProperty Property, Keyframe[] Keys)[] lines) =>
        new(name, duration, lines.Select(l => new BoneTimeline(data.FindBone(l.Bone)!.Index, l.Property, l.Keys)));

    /// <summary>
    /// Two keys, so the value halfway through lies halfway between them: 0 to 100 over 1 s gives 50
    /// at 0.5 s.
    /// </summary>
    private static Keyframe[] Ramp(float from, float to, float duration) => [new(0, from), new(duration, to)];

    [Fact]
    public void AddSkin_LaterSkinReplacesSameKeyAndKeepsTheRest()
    {
        var baseSkin = new Skin("base");
        baseSkin.SetAttachment(0, "body", new Attachment("body", "bare", 0, 0, 10, 10));
        baseSkin.SetAttachment(1, "sleeve", new Attachment("sleeve", "short", 0, 0, 10, 10));
        var dress = new Skin("dress");
        dress.SetAttachment(1, "sleeve", new Attachment("sleeve", "long", 0, 0, 10, 10));

        var combined = new Skin("combined");
        // Order matters: where both skins have an entry for the same slot and name, the one added
        // last wins. The sleeve is replaced and not added again, so the count is 2.
        combined.AddSkin(baseSkin);
        combined.AddSkin(dress);

        Assert.Equal("bare", combined.GetAttachment(0, "body")!.Image);
        Assert.Equal("long", combined.GetAttachment(1, "sleeve")!.Image);
        Assert.Equal(2, combined.Count);
        // The skins added from are left untouched.
        Assert.Equal("short", baseSkin.GetAttachment(1, "sleeve")!.Image);
    }

    [Fact]
    public void EmptyAttachment_HidesWhatAnEarlierSkinShowedInTheSlot()
    {
        var data = Rig();
        var withGlove = new Skin("glove");
        withGlove.SetAttachment(2, "glove", new Attachment("glove", "mitten", 0, 0, 8, 8));
        var bare = new Skin("bare");
        // An empty attachment is a real entry, unlike a missing one, so AddSkin copies it over the
        // mitten. Leaving the entry out would let the mitten show.
        bare.SetAttachment(2, "glove", Attachment.Empty("glove"));
        var combined = new Skin("combined");
        combined.AddSkin(withGlove);
        combined.AddSkin(bare);

        var skeleton = new SkeletonInstance(data);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        skeleton.UpdateWorldTransform();

        Assert.Empty(skeleton.GetVisibleAttachments());
    }

    [Fact]
    public void WorldTransform_ChildOfRotatedParentTurnsWithIt()
    {
        var skeleton = new SkeletonInstance(Rig());
        skeleton.FindBone("arm")!.Rotation = 90; // clockwise on a y-down screen: the hand now hangs below the arm
        skeleton.UpdateWorldTransform();

        // Turning the arm by 90 degrees takes the hand's offset (30, 0) to (0, 30), and adding the
        // arm's (150, 200) gives (150, 230).
        var hand = Vector2.Transform(Vector2.Zero, skeleton.FindBone("hand")!.World);
        Assert.Equal(150, hand.X, 3);
        Assert.Equal(230, hand.Y, 3);
    }

    [Fact]
    public void VisibleAttachments_ComeInDrawOrderPlacedByTheirBone()
    {
        var data = Rig();
        var skin = new Skin("s");
        // The glove is put in before the body on purpose: the result must follow the order of the
        // slots, not the order of insertion.
        skin.SetAttachment(2, "glove", new Attachment("glove", "g", -4, -4, 8, 8));
        skin.SetAttachment(0, "body", new Attachment("body", "b", -10, -10, 20, 20));
        var skeleton = new SkeletonInstance(data);
        skeleton.SetSkin(skin);
        skeleton.UpdateWorldTransform();

        var visible = skeleton.GetVisibleAttachments();

        Assert.Equal(["body", "glove"], visible.Select(v => v.Slot.Data.Name));
        var corner = Vector2.Transform(Vector2.Zero, visible[1].World);
        // The hand is at (180, 200) and the attachment's corner is 4 up and 4 left of it. The
        // sleeve slot has no attachment in this skin, so the glove comes second.
        Assert.Equal(new Vector2(176, 196), corner);
    }

    [Fact]
    public void Track1_OverridesWhatBothTracksKey_AndLeavesTheRestToTrack0()
    {
        var data = Rig();
        data.AddAnimation(Anim(data, "pose", 1, ("arm", BoneProperty.Rotate, [new(0, 40)]), ("hand", BoneProperty.Rotate, [new(0, 15)])));
        data.AddAnimation(Anim(data, "breathe", 1, ("arm", BoneProperty.Rotate, [new(0, -5)]), ("root", BoneProperty.ScaleY, [new(0, 1.1f)])));
        var skeleton = new SkeletonInstance(data);
        // A mix time of 0 switches fading off, so the values below are exact and not blends.
        var state = new AnimationState(data) { DefaultMix = 0 };

        // Track 1 is set before track 0, which shows that the track number decides the winner and
        // not the order of the calls.
        state.SetAnimation(1, "breathe", true);
        state.SetAnimation(0, "pose", false);
        state.Update(0.5f);
        state.Apply(skeleton);

        Assert.Equal(-5, skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(15, skeleton.FindBone("hand")!.Rotation);
        Assert.Equal(1.1f, skeleton.FindBone("root")!.ScaleY);
    }

    [Theory]
    [InlineData(false, 0.5f, 50f)]
    [InlineData(false, 1f, 100f)]
    [InlineData(false, 7.25f, 100f)] // a pose played once holds its last frame
    [InlineData(true, 1.25f, 25f)]   // a loop wraps around
    [InlineData(true, 3.5f, 50f)]
    public void Playback_LoopsOrHoldsTheLastFrame(bool loop, float elapsed, float expectedRotation)
    {
        var data = Rig();
        data.AddAnimation(Anim(data, "raise", 1, ("arm", BoneProperty.Rotate, Ramp(0, 100, 1))));
        var skeleton = new SkeletonInstance(data);
        var state = new AnimationState(data) { DefaultMix = 0 };
        // A loop uses the elapsed time modulo its length of 1 s, so 1.25 s is read at 0.25 s and
        // gives 25. Without looping the time stops at the end, so 7.25 s still gives 100.
        var entry = state.SetAnimation(0, "raise", loop);

        // Many small steps, as frames would come.
        for (var t = 0f; t < elapsed - 1e-4f; t += 0.25f) state.Update(Math.Min(0.25f, elapsed - t));
        state.Apply(skeleton);

        Assert.Equal(expectedRotation, skeleton.FindBone("arm")!.Rotation, 3);
        // A looping entry does not become complete, however long it runs.
        Assert.Equal(!loop && elapsed >= 1, entry.IsComplete);
    }

    [Fact]
    public void NewPose_FadesFromTheOldOne_AndUnkeyedBonesReturnToSetup()
    {
        var data = Rig();
        data.AddAnimation(Anim(data, "wave", 1, ("arm", BoneProperty.Rotate, [new(0, 80)]), ("arm", BoneProperty.TranslateY, [new(0, 10)])));
        data.AddAnimation(Anim(data, "rest", 1, ("arm", BoneProperty.Rotate, [new(0, 20)])));
        var skeleton = new SkeletonInstance(data);
        var state = new AnimationState(data) { DefaultMix = 0.2f };
        state.SetAnimation(0, "wave", false);
        // Lets more than the 0.2 s mix time go by, so the fade below starts from the full wave
        // pose.
        state.Update(1);

        state.SetAnimation(0, "rest", false);
        // Halfway through the 0.2 s mix the rotation is midway between 80 and 20, which is 50.
        // Rest has no key for Y, so Y fades from 10 towards its setup value 0 and stands at 5.
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(50, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(5, skeleton.FindBone("arm")!.Y, 3);

        // Now 0.3 s in, the mix is over and nothing of the old pose may remain.
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Equal(20, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0, skeleton.FindBone("arm")!.Y, 3);
    }

    [Fact]
    public void SetAnimation_UnknownName_ThrowsWithTheName()
    {
        var state = new AnimationState(Rig());
        // The bad name has to fail at this call, where the caller can be found, and not later when
        // the pose is applied.
        var e = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "moonwalk", true));
        Assert.Contains("moonwalk", e.Message);
    }
}
