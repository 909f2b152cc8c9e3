using Vulem.Engine.Diagnostics;
using Vulem.Game.Data;

namespace Vulem.Game.Cloud;

public sealed partial class PlayCloudDataManager
{
    /// <summary>
    /// The slot opened at the load but its copy could not be read. Until it is read, nothing is
    /// written over it: each save reads it first and merges what it holds, then writes.
    /// </summary>
    public bool SlotUnread { get; private set; }

    private bool _rereading;

    /// <summary>Reads the slot that could not be read before; once it answers, merges it and saves.</summary>
    private void ReadAgainBeforeSaving()
    {
        if (_rereading) return;
        var client = Client;
        if (client == null) return;
        _rereading = true;
        Log.Info("Reading the cloud slot again before saving over it.");
        client.OpenSavedGame(m_saveFileName_savedataformat, (slot, error) =>
        {
            if (error.Length > 0 || slot is not { IsOpen: true })
            {
                RereadFailed(error.Length > 0 ? error : "the slot did not open");
                return;
            }
            _savedGame = slot;
            client.ReadSavedGame(slot, (_, data, readError) =>
            {
                if (readError.Length > 0) RereadFailed(readError);
                else ApplyReread(data);
            });
        });
    }

    private void RereadFailed(string error)
    {
        _rereading = false;
        Log.Warning($"The cloud slot still could not be read ({error}); nothing was saved over it. The next save tries again.");
    }

    private void ApplyReread(byte[] data)
    {
        _rereading = false;
        _readRejected = false;
        loadedData = "";
        if (data.Length > 0) ProcessCloudData(data);
        if (_readRejected)
        {
            // Not a save of ours after all: it is kept as it is, and this run saves nothing into it.
            SlotUnread = false;
            _isGameLoad = false;
            return;
        }
        if (loadedData.Length == 0)
        {
            Log.Info("The cloud slot was read at last: it is empty, so this computer's progress goes into it.");
            MarkLoadedWithNothingMerged();
        }
        else
        {
            _stringSaveData = loadedData;
            if (!SetupLoadedData())
            {
                SlotUnread = false;
                _isGameLoad = false;
                return;
            }
            SlotUnread = false;
            Log.Info("The cloud slot was read at last and merged; saving.");
        }
        // At once rather than at the end of the frame: this may be the save of a game that is quitting.
        SaveDataSaveDataFormat(true);
    }
}
