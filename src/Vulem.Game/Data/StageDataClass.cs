namespace Vulem.Game.Data;

/// <summary>One stage: row r is stage number r + 1 counted over both episodes.</summary>
public sealed class StageDataClass
{
    public int _id;
    public int _chapter;
    public int _stage;
    /// <summary>Stage time in seconds.</summary>
    public int _time;
    /// <summary>Full value of the goal bar before the first coin.</summary>
    public int _goal;
    /// <summary>Least number of toppings in an ordered bowl.</summary>
    public int _topping;
    /// <summary>Base patience of a customer in seconds.</summary>
    public int _wave;
    public int _star1;
    public int _star2;
    public int _star3;
    /// <summary>Coin bonus for three stars.</summary>
    public int _gold_reward;
    /// <summary>Kept with the stage; nothing pays it out.</summary>
    public int _diamond_reward;

    internal static StageDataClass Read(ContentRow row) => new()
    {
        _id = row.Index,
        _chapter = row.Int("CHAPTER"),
        _stage = row.Int("STAGE"),
        _time = row.Int("TIME"),
        _goal = row.Int("GOAL"),
        _topping = row.Int("TOPPING"),
        _wave = row.Int("WAVE"),
        _star1 = row.Int("STAR1"),
        _star2 = row.Int("STAR2"),
        _star3 = row.Int("STAR3"),
        _gold_reward = row.Int("GOLD REWARD"),
        _diamond_reward = row.Int("DIAMOND REWARD"),
    };
}
