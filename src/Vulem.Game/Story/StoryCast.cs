using Vulem.Game.Art.Characters;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Game.Story;

/// <summary>
/// Who an avatar id of a conversation shows. Ids below 33 are the customer of that
/// <see cref="CUSTOMER_TYPE"/> number in the same look (the regulars and neighbours are customers
/// of the stall); 40 to 44 are the family; 99 or more is nobody. Other ids show nobody either.
/// </summary>
public static class StoryCast
{
    public const int Jaya = 40;
    public const int Ratna = 41;
    public const int Sekar = 42;
    public const int Adit = 43;
    public const int MbahPutri = 44;

    /// <summary>Pixels per unit of the avatars: the dialog shows them large, from the waist up.</summary>
    public const float AvatarScale = 1.9f;

    private static readonly string[] Family =
        [FamilyLooks.Jaya, FamilyLooks.Ratna, FamilyLooks.Sekar, FamilyLooks.Adit, FamilyLooks.MbahPutri];

    /// <summary>The skin of the avatar, or null when the id shows nobody.</summary>
    public static string? SkinOf(int avatarId)
    {
        if (avatarId >= 0 && Enum.IsDefined((CUSTOMER_TYPE)avatarId)) return ((CUSTOMER_TYPE)avatarId).ToString();
        int family = avatarId - Jaya;
        return family >= 0 && family < Family.Length ? Family[family] : null;
    }

    /// <summary>Every id that shows somebody.</summary>
    public static IEnumerable<int> KnownIds =>
        Enum.GetValues<CUSTOMER_TYPE>().Select(t => (int)t).Concat(Enumerable.Range(Jaya, Family.Length));

    /// <summary>The model of every avatar: the customers and the family, at the dialog's size.</summary>
    public static CharacterModel CreateAvatarModel() => new CustomerModel("avatar", FamilyLooks.All, AvatarScale);
}
