namespace Vulem.Game.Data;

/// <summary>A tool of the shop (cooking time, tips, patience, stage time), shared by both episodes.</summary>
public sealed class ToolsDataClass
{
    public const int Levels = 10;

    public int _stageId;
    public string _name = "";
    public string _nameEN = "";
    public string _type = "";
    public float _effectLevel_1;
    public float _effectLevel_2;
    public float _effectLevel_3;
    public float _effectLevel_4;
    public float _effectLevel_5;
    public float _effectLevel_6;
    public float _effectLevel_7;
    public float _effectLevel_8;
    public float _effectLevel_9;
    public float _effectLevel_10;
    /// <summary>Entry L is the effect at level L; entry 0 is 0. Built by <see cref="SetUp"/>.</summary>
    public List<float> _effectLevels = new();
    public int _baseUpgradeCost;
    /// <summary>Description with "[x]" for the effect value and "[y]" for its unit.</summary>
    public string _desc = "";
    public string _descEng = "";
    /// <summary>Unit of the effect value; the shop switches it between "Detik" and "s" with the language.</summary>
    public string _symbol = "";

    public void SetUp()
    {
        _effectLevels = new List<float>(Levels + 1)
        {
            0f,
            _effectLevel_1, _effectLevel_2, _effectLevel_3, _effectLevel_4, _effectLevel_5,
            _effectLevel_6, _effectLevel_7, _effectLevel_8, _effectLevel_9, _effectLevel_10,
        };
    }

    internal static ToolsDataClass Read(ContentRow row) => new()
    {
        _stageId = row.Int("Stage"),
        _name = row.Text("Item"),
        _nameEN = row.Text("ItemEN"),
        _type = row.Text("Type"),
        _effectLevel_1 = row.FloatText("Level_1"),
        _effectLevel_2 = row.FloatText("Level_2"),
        _effectLevel_3 = row.FloatText("Level_3"),
        _effectLevel_4 = row.FloatText("Level_4"),
        _effectLevel_5 = row.FloatText("Level_5"),
        _effectLevel_6 = row.FloatText("Level_6"),
        _effectLevel_7 = row.FloatText("Level_7"),
        _effectLevel_8 = row.FloatText("Level_8"),
        _effectLevel_9 = row.FloatText("Level_9"),
        _effectLevel_10 = row.FloatText("Level_10"),
        _baseUpgradeCost = row.Int("COST"),
        _desc = row.Text("Desc"),
        _descEng = row.Text("DescEng"),
        _symbol = row.Text("Symbol"),
    };
}
