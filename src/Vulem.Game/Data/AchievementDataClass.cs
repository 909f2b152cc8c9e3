namespace Vulem.Game.Data;

/// <summary>A savings goal: coins to put aside, with a diamond bonus once it is fully saved.</summary>
public sealed class AchievementDataClass
{
    public int _id;
    public string _name = "";
    public string _nameEN = "";
    /// <summary>Target amount in coins.</summary>
    public float _goal;
    /// <summary>1 once the bonus is paid; replaced by the saved value.</summary>
    public int _achieved;
    /// <summary>Coins saved so far; replaced by the saved value.</summary>
    public float _progress;
    /// <summary>Diamonds paid when the goal is complete.</summary>
    public float _bonus;

    internal static AchievementDataClass Read(ContentRow row) => new()
    {
        _id = row.Index,
        _name = row.Text("Name"),
        _nameEN = row.Text("NameEN"),
        _goal = row.FloatText("Goal"),
        _achieved = row.Int("Achieved"),
        _progress = row.FloatText("Progress"),
        _bonus = row.FloatText("Bonus"),
    };
}
