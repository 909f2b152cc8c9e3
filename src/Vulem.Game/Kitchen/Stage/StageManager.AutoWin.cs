using Vulem.Engine.Diagnostics;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Stage;

/// <summary>The developer shortcut: estimate what a stage's customers would pay and pay it out at once.</summary>
public sealed partial class StageManager
{
    public void AutoWin()
    {
        // The stage's own row (the estimate once read the next stage's row in the first episode).
        int w = CurrentRow._wave;
        Log.Debug($"Calculate AutoWin stage {_curStage}");
        float total = 0;
        for (int i = 0; i < w / 2; i++)
        {
            Log.Debug($"Calculate Order {i}/{w / 2}");
            total += AutoOrderFood() + AutoOrderSnack();
        }
        CustomerManager.Instance?.SpawnCoinSatter(Node, total);
        if (CustomerManager.Instance?._customerContainer is { } container)
            foreach (var child in container.Children)
                if (child.GetComponent<CustomerClass>() is { } customer) customer._cooldown = 6f;
    }

    /// <summary>One simulated bowl, priced as the counter would price it.</summary>
    public float AutoOrderFood()
    {
        int a = Random.Range(0, 1100);
        if (GetUnlockedDrinksCount() >= 1) a = Random.Range(101, 1100);
        if (a < 100) return 0;
        var u = GetNormalizeToopingUnlock();
        var t = new int[MAX_TOPPING];
        for (int i = 0; i < MAX_TOPPING; i++)
        {
            t[i] = 0;
            if (_curStage >= u[i]) t[i] = Random.Range(0, 2);
        }
        Log.Debug($"toppingUnlocks.Length before {u.Length}");
        int c = t.Count(v => v > 0);
        int w = CurrentRow._wave;
        for (int i = 0; i < MAX_TOPPING && c < w; i++)
        {
            if (t[i] == 0 && _curStage >= u[i])
            {
                t[i] = 1;
                c++;
            }
        }
        int e = GameController.EpisodeSelectId;
        var food = Content._foodPrice;
        float sum = 0;
        for (int i = 0; i < MAX_TOPPING; i++) if (t[i] != 0) sum += food[ItemRows.Topping(e, i)];
        float basePrice = food[ItemRows.BaseFood(e)];
        float tip = Content.ToolValue(a < 500 ? ToolSlot.ContainerTip : ToolSlot.BowlTip);
        return sum + basePrice + basePrice * tip * 0.01f;
    }

    /// <summary>The drinks and snacks of one simulated customer.</summary>
    public float AutoOrderSnack()
    {
        int first = 0, second = 0, third = 0;
        int x = Random.Range(0, 1000);
        int n = GetUnlockedDrinksCount();
        if (x >= 300 && n >= 1)
        {
            if (Random.Range(0, 100) >= 61) third = Random.Range(0, n) + 16;
            int d = Random.Range(0, n);
            first = d + 16;
            if (n >= 2)
            {
                int y = Random.Range(0, n);
                second = y == d ? 0 : y + 16;
            }
        }
        float k = Content.ToolValue(ToolSlot.DrinkTip);
        float result = 0;
        // Each part is priced from its own drink (the estimate once read one entry for all three).
        foreach (int drink in new[] { first, second, third })
        {
            if (drink == 0) continue;
            float p = DrinkPrice((FOOD_TYPE)drink);
            result += p + p * k * 0.01f;
        }
        Log.Debug($"snackPrice {result}");
        return result;
    }

    private static float DrinkPrice(FOOD_TYPE drink) =>
        Content._drinkPrice[ItemRows.DrinkOfFoodType(GameController.EpisodeSelectId, drink)];

    public float GetUpgradeWorth()
    {
        _curStage = 1;
        float sum = 0;
        for (int i = 0; i < 20; i++) sum += AutoOrderFood() + AutoOrderSnack();
        return sum;
    }
}
