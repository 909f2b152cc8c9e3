/*
 * Holds the wording of the save notices and picks the key for each one. SaveNotice passes its
 * current kind, and for the title also the storage problem, to TitleKey and DetailKey, which
 * return keys and not text. The strings behind those keys are in Texts, so a key changed in a
 * switch must be changed in the table too.
 */
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens;

/// <summary>
/// The save notice's texts, in both languages, under the keys they take in the strings table.
/// </summary>
public static class SaveNoticeTexts
{
    /// <summary>Key → (Indonesian, English).</summary>
    public static readonly IReadOnlyDictionary<string, (string Id, string En)> Texts = new Dictionary<string, (string, string)>
    {
        ["save_not_saved_full"] = ("Progres tidak dapat disimpan: disk penuh", "Progress could not be saved: disk full"),
        ["save_not_saved_read_only"] = ("Progres tidak dapat disimpan: folder simpanan hanya bisa dibaca", "Progress could not be saved: the save folder is read-only"),
        ["save_not_saved_error"] = ("Progres tidak dapat disimpan: terjadi galat pada disk", "Progress could not be saved: the disk reported an error"),
        ["save_not_saved_detail"] = ("Permainan terus mencoba. Semua yang sudah tersimpan tetap aman.", "The game keeps trying. Everything saved before is safe."),
        ["save_saved_again"] = ("Progres kembali tersimpan", "Progress saved again"),
        ["save_restored"] = ("Simpanan rusak dan telah dipulihkan dari cadangan", "Your save was damaged and has been restored from a backup"),
        ["save_restored_detail"] = ("Berkas yang rusak disimpan di folder simpanan.", "The damaged file is kept in the save folder."),
        ["save_started_afresh"] = ("Simpanan rusak dan tidak ada cadangan yang bisa dipakai: simpanan baru dimulai", "Your save was damaged and no backup could be used: a new save was started"),
    };

    /// <summary>
    /// The problem matters only for NotSaved: ReadOnly gives "save_not_saved_read_only", while null
    /// or a problem without its own arm gives the general disk error. The last arm takes
    /// StartedAfresh and would also take a kind added later.
    /// </summary>
    public static string TitleKey(SaveNoticeKind kind, StorageProblem? problem) => kind switch
    {
        SaveNoticeKind.NotSaved => problem switch
        {
            StorageProblem.Full => "save_not_saved_full",
            StorageProblem.ReadOnly => "save_not_saved_read_only",
            _ => "save_not_saved_error",
        },
        SaveNoticeKind.SavedAgain => "save_saved_again",
        SaveNoticeKind.Restored => "save_restored",
        _ => "save_started_afresh",
    };

    /// <summary>
    /// Null means the notice has no second line, as for SavedAgain. Both recovery kinds share one
    /// line, about the damaged file.
    /// </summary>
    public static string? DetailKey(SaveNoticeKind kind) => kind switch
    {
        SaveNoticeKind.NotSaved => "save_not_saved_detail",
        SaveNoticeKind.Restored or SaveNoticeKind.StartedAfresh => "save_restored_detail",
        _ => null,
    };
}
