using Vulem.Engine.Core;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Toast;

/// <summary>How a toast reads: a plain notice, or a problem the player should know about.</summary>
public enum ToastTone { Notice, Problem }

/// <summary>One notice waiting for, or on, the toast; <paramref name="UntilSeen"/> keeps it up until the player is seen to be there.</summary>
public sealed record ToastMessage(TextKey Text, string Icon, ToastTone Tone, TextArg[] Args, bool UntilSeen = false)
{
    public bool SameAs(ToastMessage other) =>
        Text == other.Text && Icon == other.Icon && Tone == other.Tone && Args.SequenceEqual(other.Args) && UntilSeen == other.UntilSeen;
}

/// <summary>
/// Shows short notices one after another ("saved", "all lives are back"), each for a few seconds,
/// in the player's language. It runs on the unscaled clock, so a notice also comes and goes while
/// a stage is paused; it never asks for an answer and never blocks a click.
/// </summary>
public sealed class UIToast : Component
{
    public const float FadeSeconds = 0.25f;
    public const float HoldSeconds = 3.5f;

    /// <summary>
    /// The least a notice that comes on its own (a reminder) stays; after that it stays until the
    /// player clicks or presses a key, so one that came while nobody watched is still there.
    /// </summary>
    public const float UntilSeenSeconds = 5f;

    /// <summary>Notices waiting beyond this are dropped: a burst of the same news needs no queue.</summary>
    public const int MaxWaiting = 3;

    /// <summary>The key the toast's label holds before its first notice (the card is hidden then).</summary>
    internal static readonly TextKey Placeholder = new("common.ok");

    public static UIToast? Instance;

    private readonly Queue<ToastMessage> _waiting = new();
    private ToastMessage? _current;

    public required ToastLayout View { get; init; }
    public required ArtCatalog Art { get; init; }

    /// <summary>The notice on screen now, or null.</summary>
    public ToastMessage? Current => _current;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a notice of the strings table, after the ones already waiting; the same notice twice in a row shows once.</summary>
    public void Show(TextKey text, string icon = ArtNames.IconStar, ToastTone tone = ToastTone.Notice, params TextArg[] args) =>
        Enqueue(new ToastMessage(text, icon, tone, args));

    /// <summary>
    /// Shows a notice the player did not ask for and may not be watching for (all lives are back):
    /// held <see cref="UntilSeenSeconds"/>, then until the next click or key. Its text is read from
    /// the strings table as it shows, so it speaks the language of that moment.
    /// </summary>
    public void ShowUntilSeen(TextKey text, string icon) => Enqueue(new ToastMessage(text, icon, ToastTone.Notice, [], UntilSeen: true));

    private void Enqueue(ToastMessage message)
    {
        if (_current != null && _current.SameAs(message)) return;
        if (_waiting.Any(m => m.SameAs(message)) || _waiting.Count >= MaxWaiting) return;
        _waiting.Enqueue(message);
        if (_current == null) StartSequence(ShowWaiting());
    }

    private System.Collections.IEnumerator ShowWaiting()
    {
        while (_waiting.TryDequeue(out var message))
        {
            _current = message;
            View.Icon.Sprite = Art.Get(message.Icon);
            View.Text.Apply(message.Tone == ToastTone.Problem ? UiTheme.Body.In(UiTheme.Warning) : UiTheme.Body);
            View.Text.Localize(message.Text, message.Args);
            View.Fade.Alpha = 0;
            View.Card.LocalScale = new System.Numerics.Vector2(0.92f);
            View.Card.SetActive(true);
            // Over every screen and popup, also one raised to the top after the game was built (the help card).
            View.Root.SetAsLastSibling();
            View.Card.FadeTo(1, FadeSeconds).SetUnscaled();
            View.Card.ScaleTo(1, FadeSeconds).SetUnscaled();
            yield return Hold(message);
            View.Card.FadeTo(0, FadeSeconds).SetUnscaled();
            yield return Wait.UnscaledSeconds(FadeSeconds);
            View.Card.SetActive(false);
            _current = null;
        }
    }

    /// <summary>
    /// Waits out a notice's time: a few seconds, or for one shown until seen, its longer time and
    /// then a click or key from the player (one made while it showed counts). A notice waiting
    /// behind it ends the wait as soon as the longer time is up.
    /// </summary>
    private System.Collections.IEnumerator Hold(ToastMessage message)
    {
        float shown = 0, least = FadeSeconds + (message.UntilSeen ? UntilSeenSeconds : HoldSeconds);
        bool seen = !message.UntilSeen;
        while (shown < least || !(seen || _waiting.Count > 0))
        {
            yield return null;
            shown += Time.UnscaledDeltaTime;
            seen |= World.Pointer.IsPressed || World.Keys.Pressed != Engine.Input.KeySet.Empty;
        }
    }
}
