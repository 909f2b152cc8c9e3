using System.Globalization;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Data;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Cloud;

public sealed partial class PlayCloudDataManager
{
    /// <summary>
    /// A progress save: builds the save string and writes it into the slot. Refused (with a log line)
    /// until a load has been applied in this run, so a slot is never overwritten with progress that was
    /// not merged with it. Does not wait for a running operation: the client answers in order.
    /// </summary>
    public void SaveDataSaveDataFormat(bool silence)
    {
        Log.Debug($"Is Game Loaded : {(_isGameLoad ? "True" : "False")}");
        if (!_isGameLoad)
        {
            Log.Debug("Game no logged in, try login");
            CloseSaveLoad();
            return;
        }
        _silenceMode = silence;
        if (!isAuthenticated)
        {
            CloseSaveLoad();
            return;
        }
        if (SlotUnread)
        {
            // Never over a copy that was not read: read it, merge it, then save.
            ReadAgainBeforeSaving();
            return;
        }
        Log.Debug("Try save data");
        _dirty = false;
        CreateSaveDataString();
        ShowSavePanel();
        loadedData = _stringSaveData;
        m_saveFileName = m_saveFileName_savedataformat;
        isProcessing = true;
        var bytes = StringToBytes(loadedData);
        var wallets = _builtWallets;
        if (_savedGame is { IsOpen: true } open && open.Name == m_saveFileName_savedataformat)
        {
            Client!.WriteSavedGame(open, bytes, (slot, error) => OnWritten(slot, error, "Save Data completed", () => Wallets.MarkSynced(wallets.Coins1, wallets.Coins2, wallets.Diamonds)));
            return;
        }
        Client!.OpenSavedGame(m_saveFileName, (slot, error) =>
        {
            if (error.Length > 0 || slot == null)
            {
                isProcessing = false;
                ShowSaveError();
                Log.Warning("Save Data cannot opened");
                return;
            }
            _savedGame = slot;
            Client!.WriteSavedGame(slot, bytes, (written, writeError) => OnWritten(written, writeError, "Save Complete", () => Wallets.MarkSynced(wallets.Coins1, wallets.Coins2, wallets.Diamonds)));
        });
    }

    /// <summary>The answer to a slot write: the panels and the log say how it went.</summary>
    private void OnWritten(SavedGame? slot, string error, string? done, Action? succeeded = null)
    {
        isProcessing = false;
        if (error.Length > 0)
        {
            ShowSaveError();
            Log.Warning("Error opening Saved Game " + error);
            return;
        }
        _savedGame = slot;
        succeeded?.Invoke();
        if (done != null) Log.Debug(done);
        ShowSaveComplete();
    }

    // ----- the diamond slot (kept for the old single-value save; the game's own flow does not use it)

    /// <summary>Loads the diamond slot; a total there that is not below the local one becomes the total.</summary>
    public void LoadGameData()
    {
        if (!isAuthenticated)
        {
            CloseSaveLoad();
            return;
        }
        if (isProcessing) return;
        _silenceMode = false;
        ShowLoadPanel();
        m_saveFileName = m_saveFileName_diamond;
        LoadFromCloud(text =>
        {
            var trimmed = text.Trim();
            if (trimmed == m_saveFileName_diamond || trimmed.Length == 0) trimmed = "0";
            if (!double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out double cloud) || !double.IsFinite(cloud))
            {
                Log.Warning($"The diamond slot does not hold a number; nothing of it was used.");
                ShowLoadError();
                return;
            }
            if (cloud >= GameDataManager.Diamond) GameDataManager.Diamond = cloud;
            GameDataManager.UpdateDiamond(0, true);
            ShowLoadComplete();
        });
    }

    /// <summary>Writes the diamond total into the open slot.</summary>
    public void SaveData()
    {
        if (!isAuthenticated)
        {
            CloseSaveLoad();
            return;
        }
        m_saveFileName = m_saveFileName_diamond;
        WriteToOpenSlot(GameDataManager.Diamond.ToString(CultureInfo.InvariantCulture), m_saveFileName_diamond);
    }

    /// <summary>Writes a given text into the open slot.</summary>
    public void SaveToCloud(string text)
    {
        if (!isAuthenticated)
        {
            CloseSaveLoad();
            return;
        }
        Log.Debug($"Save To Cloud {text}");
        // The progress slot only ever takes a save string: anything else would cost the player their cloud copy.
        if (_savedGame?.Name == m_saveFileName_savedataformat && SaveString.Parse(text, CurrentShape(), out var rejection) == null)
        {
            Log.Warning($"Not written to the progress slot: {rejection}.");
            return;
        }
        WriteToOpenSlot(text, _savedGame?.Name);
    }

    // Only into the slot that is meant: the handle may still be the one of the other slot.
    private void WriteToOpenSlot(string text, string? slotName)
    {
        loadedData = text;
        if (_savedGame is not { IsOpen: true } open || open.Name != slotName) return;
        isProcessing = true;
        Client!.WriteSavedGame(open, StringToBytes(text), (slot, error) => OnWritten(slot, error, done: null));
    }
}
