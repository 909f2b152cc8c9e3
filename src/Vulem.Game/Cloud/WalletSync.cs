using Vulem.Platform.Storage;

namespace Vulem.Game.Cloud;

/// <summary>
/// The wallets (coins of each episode, diamonds) as they were when the cloud slot last matched the
/// local save: at the last load and after each save that reached the slot. Kept in the save file, so
/// currency gained or spent while the cloud was out of reach (before the first load of a run, or in a
/// run without sign-in) is one net change per wallet, applied once at the next load:
/// wallet = max(cloud, synced) + (local − synced).
/// </summary>
public sealed class WalletSync
{
    public const int Coins1 = 0, Coins2 = 1, Diamonds = 2;

    internal static readonly string[] Keys =
    {
        "CloudSynced_TotalCoinCollect",
        "CloudSynced_TotalCoinCollect2",
        "CloudSynced_TotalDiamondCollect",
    };

    private readonly double[] _synced = new double[3];
    private readonly IKeyValueStore _save;

    /// <summary>Reads the synced values; a wallet never synced counts as synced at its current value.</summary>
    public WalletSync(IKeyValueStore save, double coins1, double coins2, double diamonds)
    {
        _save = save;
        double[] current = { coins1, coins2, diamonds };
        save.Batch(() =>
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                if (save.TryGetDouble(Keys[i], out double v)) _synced[i] = v;
                // Kept as a float before wallets were 64-bit.
                else save.SetDouble(Keys[i], _synced[i] = save.TryGetFloat(Keys[i], out float old) ? old : current[i]);
            }
        });
    }

    /// <summary>
    /// The wallet after a load: the higher of the cloud's value and the last synced one, plus what
    /// changed locally since; never below the local value.
    /// </summary>
    public double Merge(int wallet, double cloud, double local)
    {
        double merged = Math.Max(cloud, _synced[wallet]) + (local - _synced[wallet]);
        return Math.Max(local, merged);
    }

    /// <summary>The slot now holds these values (written by a save, or merged by a load).</summary>
    public void MarkSynced(double coins1, double coins2, double diamonds)
    {
        _synced[Coins1] = coins1;
        _synced[Coins2] = coins2;
        _synced[Diamonds] = diamonds;
        _save.Batch(() =>
        {
            for (int i = 0; i < Keys.Length; i++) _save.SetDouble(Keys[i], _synced[i]);
        });
    }
}
