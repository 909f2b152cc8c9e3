namespace Vulem.Platform.Store;

/// <summary>A product of the store's catalogue. Every pack of this game is consumable: each purchase grants again.</summary>
public sealed record StoreProduct(string Id);
