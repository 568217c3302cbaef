using RibbonRunway.Platform.Skeleton;

namespace RibbonRunway.Tests.Skeleton;

public class KeyEaseTests
{
    // The doll's keys ease through the tweens' table: each key curve must land on its own family and form.
    [Theory]
    [InlineData(KeyEase.Linear, 0.25f, 0.25f)]
    [InlineData(KeyEase.Stepped, 0.99f, 0f)]
    [InlineData(KeyEase.Stepped, 1f, 1f)]
    [InlineData(KeyEase.SineInOut, 0.25f, 0.146447f)]
    [InlineData(KeyEase.SineInOut, 0.75f, 0.853553f)]
    [InlineData(KeyEase.QuadIn, 0.25f, 0.0625f)]
    [InlineData(KeyEase.QuadOut, 0.25f, 0.4375f)]
    [InlineData(KeyEase.CubicOut, 0.25f, 0.578125f)]
    [InlineData(KeyEase.BackOut, 0.25f, 0.817410f)]
    [InlineData(KeyEase.BackOut, 0.7f, 1.080200f)]
    [InlineData(KeyEase.BackOut, 1.5f, 1f)]
    [InlineData(KeyEase.QuadIn, -1f, 0f)]
    public void Each_key_curve_has_its_own_shape(KeyEase ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);
}
