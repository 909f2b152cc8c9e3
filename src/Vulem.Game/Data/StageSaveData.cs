namespace Vulem.Game.Data;

/// <summary>The record of one stage: unlocked, best stars, best coins.</summary>
public sealed class StageSaveData
{
    public int _stageId;
    public bool _isUnlocked;
    public int _starCount;
    public double _highScore;
}
