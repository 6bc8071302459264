using Game.MapSystem;

namespace Core.MissionSystem;

/// <summary>The picture of the mission card for missions at one map point.</summary>
[Serializable]
public sealed class MissionPreviewInfo
{
    public MapPointType pointType;
    public Sprite? previewSprite;

    public MapPointType PointType => pointType;

    public Sprite? PreviewSprite => previewSprite;
}
