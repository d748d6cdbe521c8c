using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stompball.Engine;

/// <summary>Conversions between the game's vectors and angles and those of the physics library.</summary>
internal static class AetherMath
{
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);
    public static float ToRadians(float degrees) => degrees * VectorMath.DegToRad;
    public static float ToDegrees(float radians) => radians * RadToDeg;
}
