using Vulem.Engine.Diagnostics;
using Vulem.Platform.App;

namespace Vulem.Platform.Store;

/// <summary>
/// The desktop's store: it sells the game's packs for nothing. A purchase asks for a confirmation
/// that says so (the game draws the dialog from <see cref="ConfirmationRequested"/>), and a confirmed
/// purchase is reported to <see cref="PurchaseCompleted"/> a moment later, on the frame loop, as a
/// real store's listener would be. Cancelled purchases are reported to <see cref="PurchaseFailed"/> only.
/// </summary>
public sealed class SandboxStore
{
    public const float InitialiseDelay = 0.5f;
    public const float PurchaseDelay = 0.3f;

    private readonly ServiceAnswers _answers;
    private readonly Dictionary<string, StoreProduct> _catalogue = new(StringComparer.Ordinal);
    private PendingPurchase? _pending;

    public SandboxStore(ServiceAnswers answers) => _answers = answers;

    public bool IsInitialized { get; private set; }
    public IReadOnlyCollection<StoreProduct> Products => _catalogue.Values;

    /// <summary>The purchase the confirmation dialog is showing, if any.</summary>
    public PendingPurchase? Pending => _pending is { Answered: false } ? _pending : null;

    public event Action? Initialized;
    public event Action<PendingPurchase>? ConfirmationRequested;
    public event Action<string>? PurchaseCompleted;
    public event Action<string, string>? PurchaseFailed;

    /// <summary>Sets up the catalogue; the store reports that it is ready a moment later.</summary>
    public void Initialize(IEnumerable<StoreProduct> products)
    {
        foreach (var p in products) _catalogue[p.Id] = p;
        _answers.Post(InitialiseDelay, () =>
        {
            if (IsInitialized) return;
            IsInitialized = true;
            Log.Info($"Sandbox store ready with {_catalogue.Count} products; purchases are free.");
            Initialized?.Invoke();
        });
    }

    /// <summary>Starts a purchase: the confirmation is asked for at once. One purchase at a time.</summary>
    public bool Purchase(string productId)
    {
        if (!IsInitialized || !_catalogue.TryGetValue(productId, out var product))
        {
            Log.Warning($"Sandbox store: '{productId}' cannot be bought now (store not ready or not in the catalogue).");
            return false;
        }
        if (Pending != null) return false;
        _pending = new PendingPurchase(product, Answered);
        ConfirmationRequested?.Invoke(_pending);
        return true;
    }

    private void Answered(PendingPurchase purchase, bool confirmed)
    {
        var id = purchase.Product.Id;
        _answers.Post(PurchaseDelay, () =>
        {
            if (confirmed)
            {
                Log.Info($"Sandbox store: test purchase of {id} completed, nothing charged.");
                PurchaseCompleted?.Invoke(id);
            }
            else
            {
                PurchaseFailed?.Invoke(id, "cancelled");
            }
        });
    }
}
