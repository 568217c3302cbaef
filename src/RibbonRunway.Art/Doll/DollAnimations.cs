namespace RibbonRunway.Art.Doll;

/// <summary>
/// The doll's animations as plain data. "idle" loops on the upper track above every pose, so it
/// keys only what no pose keys: the body sway, the breathing chest and the eyelid blink. The
/// four poses key the arms, the head and the hips, play once and hold their last frame.
/// </summary>
public static class DollAnimations
{
    public const string Idle = "idle";

    public static readonly DollAnimation[] All =
    [
        new(Idle, 3.6f,
        [
            Line("sway", DollProperty.Rotate, (0f, -0.35f), (1.8f, 0.35f), (3.6f, -0.35f)),
            Line("chest", DollProperty.ScaleY, (0f, 1f), (1.6f, 1.014f), (3.6f, 1f)),
            Line("chest", DollProperty.ScaleX, (0f, 1f), (1.6f, 1.006f), (3.6f, 1f)),
            new("eyelid", DollProperty.ScaleY,
            [
                new(0f, DollRig.EyelidOpenScale, DollEase.Stepped),
                new(2.9f, DollRig.EyelidOpenScale, DollEase.QuadIn),
                new(2.97f, 1f, DollEase.QuadOut),
                new(3.1f, DollRig.EyelidOpenScale, DollEase.Stepped),
                new(3.6f, DollRig.EyelidOpenScale),
            ]),
        ]),

        // Home: a hand on the hip with a tilt of the head.
        new("home01", 1.3f,
        [
            Move("upper_arm_L", DollProperty.Rotate, (0f, 0f), (0.45f, 40f), (1.3f, 38f)),
            Move("lower_arm_L", DollProperty.Rotate, (0f, 0f), (0.45f, -96f), (1.3f, -93f)),
            Line("upper_arm_R", DollProperty.Rotate, (0f, 0f), (0.5f, -7f), (1.3f, -6f)),
            Line("lower_arm_R", DollProperty.Rotate, (0f, 0f), (0.5f, -6f), (1.3f, -5f)),
            Line("head", DollProperty.Rotate, (0f, 0f), (0.5f, -7f), (0.9f, -5f), (1.3f, -6f)),
            Line("hips", DollProperty.Rotate, (0f, 0f), (0.5f, 1.5f), (1.3f, 1.2f)),
        ]),

        // Home: a friendly wave of the right hand.
        new("home02", 2f,
        [
            Move("upper_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, -142f), (2f, -138f)),
            Line("lower_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, -24f), (0.65f, 14f), (0.9f, -24f),
                (1.15f, 14f), (1.4f, -24f), (1.65f, 10f), (2f, -10f)),
            Line("upper_arm_L", DollProperty.Rotate, (0f, 0f), (0.5f, 7f), (2f, 6f)),
            Line("lower_arm_L", DollProperty.Rotate, (0f, 0f), (0.5f, 6f), (2f, 5f)),
            Line("head", DollProperty.Rotate, (0f, 0f), (0.45f, 6f), (1.2f, 4f), (2f, 5f)),
            Line("hips", DollProperty.Rotate, (0f, 0f), (0.5f, -1.2f), (2f, -1f)),
        ]),

        // Photo: a peace sign held up beside the face.
        new("shoot01", 1.4f,
        [
            Move("upper_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, -96f), (1.4f, -94f)),
            Move("lower_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, -106f), (1.4f, -103f)),
            Line("upper_arm_L", DollProperty.Rotate, (0f, 0f), (0.45f, 14f), (1.4f, 12f)),
            Line("lower_arm_L", DollProperty.Rotate, (0f, 0f), (0.45f, 10f), (1.4f, 8f)),
            Line("head", DollProperty.Rotate, (0f, 0f), (0.45f, 8f), (1.4f, 7f)),
            Line("hips", DollProperty.Rotate, (0f, 0f), (0.5f, -2f), (1.4f, -1.6f)),
        ]),

        // Photo: both hands thrown up in a cheer, with a little hop.
        new("shoot02", 1.6f,
        [
            Move("upper_arm_L", DollProperty.Rotate, (0f, 0f), (0.4f, 146f), (1.6f, 142f)),
            Move("lower_arm_L", DollProperty.Rotate, (0f, 0f), (0.4f, -16f), (1.6f, -12f)),
            Move("upper_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, -146f), (1.6f, -142f)),
            Move("lower_arm_R", DollProperty.Rotate, (0f, 0f), (0.4f, 16f), (1.6f, 12f)),
            Line("head", DollProperty.Rotate, (0f, 0f), (0.5f, -4f), (1.05f, 3f), (1.6f, -2f)),
            Line("hips", DollProperty.TranslateY, (0f, 0f), (0.25f, 12f), (0.5f, -14f), (0.8f, 0f), (1.6f, 0f)),
        ]),
    ];

    /// <summary>The animation called <paramref name="name"/>, or null.</summary>
    public static DollAnimation? Find(string name) => Array.Find(All, a => a.Name == name);

    public static IEnumerable<string> Names => All.Select(a => a.Name);

    /// <summary>Keys eased smoothly in and out.</summary>
    private static DollTimeline Line(string bone, DollProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new DollKey(k.Time, k.Value, DollEase.SineInOut)).ToArray());

    /// <summary>A first move that overshoots a touch and settles, then gentle keys.</summary>
    private static DollTimeline Move(string bone, DollProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select((k, i) => new DollKey(k.Time, k.Value, i == 0 ? DollEase.BackOut : DollEase.SineInOut)).ToArray());
}
