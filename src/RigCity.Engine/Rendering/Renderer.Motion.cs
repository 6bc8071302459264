namespace RigCity.Engine;

/// <summary>Whether a renderer's drawn pose or mesh changed lately, for drawing that caches what stands still.</summary>
public abstract partial class Renderer
{
    private Matrix4x4 motionPose;
    private int motionTransformVersion = -1;
    private int motionContentVersion = -1;
    private long motionFrame = long.MinValue / 2;

    /// <summary>
    /// True when the renderer's world matrix or mesh changed within the last <paramref name="frames"/> frames. A
    /// renderer seen for the first time counts as still; a transform written with the same pose does not count as a
    /// change. Changes are noticed by asking, so ask every frame where they matter.
    /// </summary>
    internal bool MovedWithin(int frames)
    {
        var frame = Time.FrameCount;
        var transformVersion = Transform.Version;
        var contentVersion = ContentVersion;
        if (transformVersion != motionTransformVersion || contentVersion != motionContentVersion)
        {
            var pose = Transform.LocalToWorldMatrix;
            var seen = motionTransformVersion >= 0;
            if (seen && (contentVersion != motionContentVersion || pose != motionPose))
            {
                motionFrame = frame;
            }

            motionPose = pose;
            motionTransformVersion = transformVersion;
            motionContentVersion = contentVersion;
        }

        return frame - motionFrame < frames;
    }
}
