/*
 * Switches on a stored TransformVector to pick the Transform property, so TransformVectorTween
 * reads its start from the same vector it later writes.
 */
using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>Reads and writes the vector a transform tween drives, without a delegate per tween.</summary>
internal static class TransformVectorAccess
{
    public static Vector3 Read(Transform t, TransformVector which) => which switch
    {
        TransformVector.Position => t.Position,
        TransformVector.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    public static void Write(Transform t, TransformVector which, Vector3 value)
    {
        switch (which)
        {
            case TransformVector.Position: t.Position = value; break;
            case TransformVector.LocalPosition: t.LocalPosition = value; break;
            // LocalScale is the fallback here and in Read, so a new enum member would drive the
            // scale until both switches name it.
            default: t.LocalScale = value; break;
        }
    }
}
