using System.Collections;
using System.Text;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Game.Data;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Cloud;

public sealed partial class PlayCloudDataManager
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Why the last slot read gave nothing to apply: null when it gave a text (or nothing at all).
    private string? _readProblem;
    private bool _readRejected;

    /// <summary>The progress load, at most once per run: the menus call it (see the class remarks).</summary>
    public void LoadGameSaveUpgradeData()
    {
        if (loadOnce > 0) return;
        LoadGameSaveDataFormat();
    }

    /// <summary>The progress load without the once-per-run check.</summary>
    public void LoadGameSaveDataFormat()
    {
        if (!isAuthenticated || isProcessing)
        {
            CloseSaveLoad();
            return;
        }
        _silenceMode = false;
        ShowLoadPanel();
        m_saveFileName = m_saveFileName_savedataformat;
        LoadFromCloud(LoadActionSaveDataFormat);
    }

    /// <summary>Runs the load routine on the slot in <see cref="m_saveFileName"/> and hands its text to <paramref name="action"/>.</summary>
    public void LoadFromCloud(Action<string> action) => StartSequence(LoadFromCloudRoutin(action));

    private IEnumerator LoadFromCloudRoutin(Action<string> action)
    {
        yield return null;
        isProcessing = true;
        loadedData = "";
        _readProblem = null;
        _readRejected = false;
        Log.Info("Loading game progress from the cloud.");
        var client = Client;
        if (client == null)
        {
            OnFileOpenToLoad(null, "there are no game services");
        }
        else
        {
            client.OpenSavedGame(m_saveFileName, OnFileOpenToLoad);
        }
        // After an open error nothing clears this: no load is applied and no save is made until the
        // game starts again, so a slot that could not be reached is never overwritten unmerged.
        yield return Wait.Until(() => !isProcessing);
        action(loadedData);
    }

    private void OnFileOpenToLoad(SavedGame? slot, string error)
    {
        if (error.Length > 0)
        {
            ShowLoadError();
            Log.Warning("Error opening Saved Game " + error);
            return;
        }
        _savedGame = slot;
        if (slot is { IsOpen: true }) Client!.ReadSavedGame(slot, OnGameLoad);
    }

    private void OnGameLoad(SavedGame slot, byte[] data, string error)
    {
        if (error.Length > 0)
        {
            Log.Warning("Error Saving " + error);
            ShowLoadError();
            _readProblem = error;
        }
        else if (data.Length > 0)
        {
            ProcessCloudData(data);
        }
        isProcessing = false;
    }

    private void ProcessCloudData(byte[] data)
    {
        if (data.Length > SaveString.MaxLength)
        {
            RejectSlot($"it holds {data.Length} bytes, more than a save string ever has");
            return;
        }
        try
        {
            loadedData = BytesToString(data);
        }
        catch (DecoderFallbackException)
        {
            RejectSlot("it is not UTF-8 text");
        }
    }

    private void RejectSlot(string reason)
    {
        Log.Warning($"Cloud save not applied: the slot {m_saveFileName} is not a save of this game ({reason}); nothing of it was used.");
        _readRejected = true;
    }

    /// <summary>
    /// Applies what the slot gave. A save string is merged; an empty slot (a player without a cloud
    /// copy) counts as loaded with nothing merged, so the player can save from now on. A read that
    /// failed counts as loaded too (play goes on, pending packs are announced), but the slot is left
    /// as it is: the next save reads it again and merges it first (see <see cref="SlotUnread"/>).
    /// Anything else is refused whole and the game stays unloaded for this run.
    /// </summary>
    private void LoadActionSaveDataFormat(string text)
    {
        bool applied;
        if (_readRejected)
        {
            applied = false;
        }
        else if (_readProblem != null)
        {
            Log.Warning("The cloud slot could not be read; playing on with the local progress. The slot is read again before anything is saved over it.");
            MarkLoadedWithSlotUnread();
            ShowReadError();
            loadOnce += 1;
            return;
        }
        else if (text.Length == 0)
        {
            MarkLoadedWithNothingMerged();
            applied = true;
        }
        else
        {
            _stringSaveData = text;
            applied = SetupLoadedData();
        }
        if (!applied) ShowLoadError();
        else ShowLoadComplete();
        loadOnce += 1;
    }

    private void MarkLoadedWithNothingMerged()
    {
        _isGameLoad = true;
        SlotUnread = false;
        Wallets.MarkSynced(GameDataManager.CoinCollected[0], GameDataManager.CoinCollected[1], GameDataManager.Diamond);
        PayPendingRewards();
        _dirty = true;
    }

    // The wallets stay as last synced: what changed here is added to the slot's when it is read at last.
    private void MarkLoadedWithSlotUnread()
    {
        _isGameLoad = true;
        SlotUnread = true;
        PayPendingRewards();
    }

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Strict UTF-8: bytes that are not text throw rather than turning into replacement characters.</summary>
    public static string BytesToString(byte[] bytes) => StrictUtf8.GetString(bytes);
}
