/*
 * Ties a button's Interactable flag to the store's readiness, read on waking and at each enable,
 * then switched on by the store's Initialized event while subscribed.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Platform.Store;

namespace Vulem.Game.Screens.ShopIap;

/// <summary>Keeps a buy button dimmed and deaf until the store has said it is ready.</summary>
public sealed class Button_IAPInitializedButton : Component
{
    public required Button Button { get; init; }

    private static SandboxStore? Store => GameServices.Current.Store;

    protected override void Awake() => Button.Interactable = Store?.IsInitialized == true;

    protected override void OnEnable()
    {
        if (Store == null) return;
        Store.Initialized += OnInitialized;
        // Read again after subscribing, because an Initialized raised while this was disabled went
        // unheard.
        Button.Interactable = Store.IsInitialized;
    }

    protected override void OnDisable()
    {
        if (Store != null) Store.Initialized -= OnInitialized;
    }

    private void OnInitialized() => Button.Interactable = true;
}
