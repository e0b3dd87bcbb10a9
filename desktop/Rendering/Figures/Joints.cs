using System.Numerics;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The matrices the builds place their parts with (row vectors, as System.Numerics: a part's own
/// matrix comes first, then what it hangs from).
/// </summary>
public static class Joints
{
    private const float Degrees = MathF.PI / 180;

    /// <summary>
    /// The whole body's place: turned <see cref="Posture.BodyPitch"/> about the hips at
    /// <paramref name="hipHeight"/>, which come down to <paramref name="groundHeight"/> as the hip lift goes to 0.
    /// </summary>
    public static Matrix4x4 Root(in Posture posture, float height, float hipHeight, float groundHeight)
    {
        float hips = groundHeight + (hipHeight - groundHeight) * posture.HipLift + posture.Bob * height;
        return Matrix4x4.CreateTranslation(0, -hipHeight, 0)
            * Matrix4x4.CreateRotationX(posture.BodyPitch * Degrees)
            * Matrix4x4.CreateTranslation(0, hips, posture.Forward * height);
    }

    /// <summary>The upper body, bent <paramref name="lean"/> degrees forward at the hips.</summary>
    public static Matrix4x4 Bent(float lean, float hipHeight, in Matrix4x4 root) =>
        Matrix4x4.CreateTranslation(0, -hipHeight, 0) * Matrix4x4.CreateRotationX(lean * Degrees)
            * Matrix4x4.CreateTranslation(0, hipHeight, 0) * root;

    /// <summary>
    /// A limb <paramref name="length"/> long hanging from <paramref name="joint"/>, swung <paramref name="swing"/>
    /// degrees forward and <paramref name="spread"/> degrees out to the right (negative: to the left).
    /// </summary>
    public static Matrix4x4 Hanging(float length, float swing, float spread, Vector3 joint, in Matrix4x4 parent) =>
        Matrix4x4.CreateTranslation(0, -length / 2, 0) * Matrix4x4.CreateRotationX(-swing * Degrees)
            * Matrix4x4.CreateRotationZ(spread * Degrees) * Matrix4x4.CreateTranslation(joint) * parent;

    /// <summary>A part at <paramref name="offset"/> in its parent's coordinates.</summary>
    public static Matrix4x4 At(Vector3 offset, in Matrix4x4 parent) => Matrix4x4.CreateTranslation(offset) * parent;

    /// <summary>A part at <paramref name="offset"/>, turned by the three angles (degrees, about x, then y, then z).</summary>
    public static Matrix4x4 At(Vector3 offset, Vector3 turn, in Matrix4x4 parent) =>
        Matrix4x4.CreateRotationX(turn.X * Degrees) * Matrix4x4.CreateRotationY(turn.Y * Degrees)
            * Matrix4x4.CreateRotationZ(turn.Z * Degrees) * Matrix4x4.CreateTranslation(offset) * parent;
}
