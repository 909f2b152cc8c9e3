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

    private readonly float[] _synced = new float[3];
    private readonly IKeyValueStore _save;

    /// <summary>Reads the synced values; a wallet never synced counts as synced at its current value.</summary>
    public WalletSync(IKeyValueStore save, float coins1, float coins2, float diamonds)
    {
        _save = save;
        float[] current = { coins1, coins2, diamonds };
        save.Batch(() =>
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                if (save.TryGetFloat(Keys[i], out float v)) _synced[i] = v;
                else save.SetFloat(Keys[i], _synced[i] = current[i]);
            }
        });
    }

    /// <summary>
    /// The wallet after a load: the higher of the cloud's value and the last synced one, plus what
    /// changed locally since; never below the local value.
    /// </summary>
    public float Merge(int wallet, float cloud, float local)
    {
        double merged = Math.Max(cloud, _synced[wallet]) + ((double)local - _synced[wallet]);
        return Math.Max(local, (float)merged);
    }

    /// <summary>The slot now holds these values (written by a save, or merged by a load).</summary>
    public void MarkSynced(float coins1, float coins2, float diamonds)
    {
        _synced[Coins1] = coins1;
        _synced[Coins2] = coins2;
        _synced[Diamonds] = diamonds;
        _save.Batch(() =>
        {
            for (int i = 0; i < Keys.Length; i++) _save.SetFloat(Keys[i], _synced[i]);
        });
    }
}
