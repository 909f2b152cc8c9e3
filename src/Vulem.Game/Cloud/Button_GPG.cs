using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.UI;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Cloud;

/// <summary>
/// The sign-in button: shown while the player is signed out, it starts the game services' sign-in, and
/// hides itself once the player is signed in (and shows again after a sign-out).
/// </summary>
public sealed class Button_GPG : Component
{
    public required Button Button { get; init; }

    private static IGameServicesClient? Client => GameServices.Current.PlayServices;

    // Awake to destroy, not enable to disable: the button must hear a sign-out while it is hidden.
    protected override void Awake()
    {
        Button.AddListener(OnPressed);
        if (Client != null) Client.SignedInChanged += Show;
    }

    protected override void Start() => Show(GooglePlayServiceController.IsAuthenticated());

    protected override void OnDestroy()
    {
        if (Client != null) Client.SignedInChanged -= Show;
    }

    private void Show(bool signedIn) => Node.SetActive(!signedIn);

    public void OnPressed()
    {
        Log.Info("Try Login GPGS");
        Frame.AudioManager.Play("sfxButtonOK");
        GooglePlayServiceController.Instance?.LoginGPGS(ok =>
        {
            if (ok) Show(true);
        });
    }
}
