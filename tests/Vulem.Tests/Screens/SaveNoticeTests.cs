/*
 * Checks the toasts that tell the player about saving, first as texts and then as they appear over
 * time. The text test writes each notice into the real toast label in each language, so fit is
 * measured with the label's own box and font. The timing test makes the disk refuse writes,
 * follows the reminder cycle, then lets writes through and waits for the retry to announce
 * success.
 */
using Vulem.Game.Data;
using Vulem.Game.Localization;
using Vulem.Game.Screens.SaveNotice;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Storage;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

[Collection(GameCollection.Name)]
public sealed class SaveNoticeTests
{
    [Fact]
    public void Every_save_notice_is_in_both_languages_and_fits_the_toast()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var text = g.Host.Game.Layout.Toast.Text;
        TextKey[] keys =
        [
            UISaveNotice.NotSaved(StorageProblem.Full), UISaveNotice.NotSaved(StorageProblem.ReadOnly),
            UISaveNotice.NotSaved(StorageProblem.Failed), UISaveNotice.SavedAgain, UISaveNotice.Restored, UISaveNotice.StartedAfresh,
        ];
        // Shared by both languages, so the six notices must give twelve different texts; Add
        // returns false on the first repeat.
        var seen = new HashSet<string>();
        foreach (var language in StringsTable.Languages)
        {
            View_LocalizationSettings.Instance!.SetLanguage(language);
            foreach (var key in keys)
            {
                text.Localize(key);
                Assert.True(text.Fits, $"{language} {key}: '{text.Text}' at {text.DrawnFontSize}");
                // A text equal to the key's name would mean that no translation was found.
                Assert.NotEqual(key.Name, text.Text);
                Assert.True(seen.Add(text.Text), $"{language} {key} reads like another notice");
            }
        }
    }

    [Fact]
    public void While_the_disk_refuses_the_notice_comes_back_and_saying_saved_again_ends_it()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var notice = g.Host.Game.Layout.SaveNotice;
        var toasts = g.Host.Game.Layout.Toasts;
        // Writes are refused only within this block; leaving it lets the next retry succeed.
        using (new FullDisk())
        {
            GameDataManager.UpdateGold(10);
            g.Host.StepFrame();
            Assert.Equal(UISaveNotice.NotSavedFull, toasts.Current?.Text);
            Assert.Equal(ToastTone.Problem, toasts.Current?.Tone);
            Assert.True(g.Host.StepUntil(() => toasts.Current == null, 10));
            // Once the toast has gone, it must stay away for ReminderSeconds minus 6, then return
            // within the next 7. Together that places the reminder no later than ReminderSeconds
            // plus 1 after it vanished, with slack for the time the toast itself was shown.
            Assert.False(g.Host.StepUntil(() => toasts.Current != null, UISaveNotice.ReminderSeconds - 6));
            Assert.True(g.Host.StepUntil(() => toasts.Current?.Text == UISaveNotice.NotSavedFull, 7));
        }

        Assert.True(g.Host.StepUntil(() => toasts.Current?.Text == UISaveNotice.SavedAgain, SaveRetry.RetrySeconds + 10));
        Assert.Equal(ToastTone.Notice, toasts.Current?.Tone);
        Assert.Null(g.Host.Services.Profile!.Health.Problem);
        // Waiting 5 seconds past a full reminder interval shows that the cycle has ended and is
        // not merely between two reminders.
        Assert.False(g.Host.StepUntil(() => toasts.Current?.Text == UISaveNotice.NotSavedFull, UISaveNotice.ReminderSeconds + 5));
        Assert.Equal(UISaveNotice.SavedAgain, notice.LastShown);
    }
}
