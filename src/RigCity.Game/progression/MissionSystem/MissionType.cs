namespace Core.MissionSystem;

/// <summary>The kinds of missions: main missions come in ordered packs, timed missions appear and count down.</summary>
public enum MissionType
{
    None = 0,
    Main = 1,
    Time = 2,
}
