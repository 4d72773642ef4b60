namespace quon.Data;

/// <summary>The points at which a run can start, by their second.</summary>
public enum MilestoneCheckPoint
{
    START = 0,
    TWO_MIN = 120,
    FIVE_MIN = 300,
    SIX_MIN = 360,
    TEN_MIN = 600,
}
