namespace Vulem.Platform.Store;

/// <summary>
/// A purchase waiting for the player's answer in the store's confirmation dialog. Answering twice
/// does nothing more.
/// </summary>
public sealed class PendingPurchase
{
    private readonly Action<PendingPurchase, bool> _answer;

    internal PendingPurchase(StoreProduct product, Action<PendingPurchase, bool> answer)
    {
        Product = product;
        _answer = answer;
    }

    public StoreProduct Product { get; }
    public bool Answered { get; private set; }

    public void Confirm() => Answer(true);
    public void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        if (Answered) return;
        Answered = true;
        _answer(this, confirmed);
    }
}
