/*
 * Carries one row of the MicroAchievementData table, the last one GameContentManager loads, built
 * by handing Read to LoadTable.
 */
namespace Vulem.Game.Data;

/// <summary>A small side goal; loaded and kept for later use.</summary>
public sealed class MicroAchievementDataClass
{
    /// <summary>
    /// Taken from the row's position in the table, not from a key, so reordering rows renumbers
    /// them.
    /// </summary>
    public int _id;
    public string _name = "";
    public string _objective = "";
    public float _goal;
    public string _description = "";
    public float _buff;

    internal static MicroAchievementDataClass Read(ContentRow row) => new()
    {
        _id = row.Index,
        _name = row.Text("Name"),
        _objective = row.Text("Objective"),
        _goal = row.FloatText("Goal"),
        _description = row.Text("Description"),
        _buff = row.FloatText("Buff"),
    };
}
