using System.Numerics;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>
/// Where an order sits inside its bubble, in pixels from the bubble's centre (y down). The bubble's
/// body spans x −102 … 102 and y −82 … 52. The food row fills the left part: the filled vessel on
/// top, the topping marks in up to two rows of four under it, packed in index order so that a
/// topping the episode lacks leaves no gap; the drinks stand in a column on the right. The fullest
/// order the rules can draw (seven toppings and three drinks) stays inside the body.
/// </summary>
public static class BubbleGeometry
{
    public static readonly Vector2 FoodRow = new(-36, -30);
    public static readonly Vector2 VesselInRow = new(0, -22);

    public static readonly Vector2[] DrinkPlaces = { new(66, -56), new(66, -14), new(66, 28) };

    public static readonly Vector2 Gauge = new(0, 70);

    public const int MarksPerRow = 4;
    public const float MarkPitch = 30f;

    /// <summary>The marks' rows within the food row: one row alone sits between the two.</summary>
    public const float FirstMarkRowY = 20f, SecondMarkRowY = 50f, SingleMarkRowY = 32f;

    /// <summary>Where the <paramref name="i"/>-th of <paramref name="count"/> shown marks goes, within the food row.</summary>
    public static Vector2 MarkPlace(int i, int count)
    {
        int row = i / MarksPerRow;
        int inRow = row == 0 ? Math.Min(count, MarksPerRow) : count - MarksPerRow;
        int column = i % MarksPerRow;
        float y = count <= MarksPerRow ? SingleMarkRowY : row == 0 ? FirstMarkRowY : SecondMarkRowY;
        return new Vector2((column - (inRow - 1) / 2f) * MarkPitch, y);
    }
}
