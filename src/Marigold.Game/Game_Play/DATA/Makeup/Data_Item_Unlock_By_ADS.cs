/*
 * Holds the ids of the dress-up items that a rewarded video unlocks, in one typed list per tab
 * that has such items. Get_Data_Unlock_By_Ads picks the list of a tab and Ids turns it into plain
 * integers, so a caller can compare them with item ids without knowing the part's enumeration.
 * Makeup_Content fills the lists and also reads them back through that method when it flags the
 * catalogue's items.
 */
namespace Marigold.Game;

/// <summary>The dress-up items that a rewarded video unlocks, per tab.</summary>
public sealed class Data_Item_Unlock_By_ADS
{
    /// <summary>
    /// Null until Authored is first read, then the same instance for every later read.
    /// Makeup_Content builds a separate instance for the catalogue, so changing these lists does
    /// not change the m_Unlock_By_Ads flags on the items.
    /// </summary>
    private static Data_Item_Unlock_By_ADS? s_Authored;

    public static Data_Item_Unlock_By_ADS Authored => s_Authored ??= Makeup_Content.Create_Data_Item_Unlock_By_ADS();

    public List<Type_Hair_Man> m_Id_Hair_Man_UnlockByAds = new();
    public List<Type_Hair_Women> m_Id_Hair_Women_UnlockByAds = new();
    public List<Type_Beard> m_Id_Beard_UnlockByAds = new();
    public List<Type_Shirt> m_Id_Shirt_UnlockByAds = new();
    public List<Type_Pant> m_Id_Pant_UnlockByAds = new();
    public List<Type_Jumpsuit> m_Id_Jumpsuit_UnlockByAds = new();
    public List<Type_Hat> m_Id_Hat_UnlockByAds = new();
    public List<Type_Shoe> m_Id_Shoe_UnlockByAds = new();
    public List<Type_Sock> m_Id_Sock_UnlockByAds = new();
    public List<Type_Earring> m_Id_Earrings_UnlockByAds = new();
    public List<Type_Necklace> m_Id_Necklace_UnlockByAds = new();
    public List<Type_Bracelet> m_Id_Bracelet_UnlockByAds = new();
    public List<Type_Bag> m_Id_Bag_UnlockByAds = new();

    /// <summary>A new list of the item ids of a tab that a video unlocks; empty for the tabs without such items.</summary>
    public List<int> Get_Data_Unlock_By_Ads(Type_Tab_Make_Up type_Tab_Make_Up) => type_Tab_Make_Up switch
    {
        Type_Tab_Make_Up.Tab_Hair_Man => Ids(m_Id_Hair_Man_UnlockByAds),
        Type_Tab_Make_Up.Tab_Hair_Women => Ids(m_Id_Hair_Women_UnlockByAds),
        Type_Tab_Make_Up.Tab_Beard => Ids(m_Id_Beard_UnlockByAds),
        Type_Tab_Make_Up.Tab_Shirt => Ids(m_Id_Shirt_UnlockByAds),
        Type_Tab_Make_Up.Tab_Pant => Ids(m_Id_Pant_UnlockByAds),
        Type_Tab_Make_Up.Tab_Jumpsuit => Ids(m_Id_Jumpsuit_UnlockByAds),
        Type_Tab_Make_Up.Tab_Hat => Ids(m_Id_Hat_UnlockByAds),
        Type_Tab_Make_Up.Tab_Shoe => Ids(m_Id_Shoe_UnlockByAds),
        Type_Tab_Make_Up.Tab_Sock => Ids(m_Id_Sock_UnlockByAds),
        Type_Tab_Make_Up.Tab_Earrings => Ids(m_Id_Earrings_UnlockByAds),
        Type_Tab_Make_Up.Tab_Necklace => Ids(m_Id_Necklace_UnlockByAds),
        Type_Tab_Make_Up.Tab_Bracelet => Ids(m_Id_Bracelet_UnlockByAds),
        Type_Tab_Make_Up.Tab_Bag => Ids(m_Id_Bag_UnlockByAds),
        _ => new List<int>(),
    };

    /// <summary>
    /// Goes through Convert because C# has no direct cast from a generic enum type to int. A null
    /// list gives an empty result; order and duplicates are kept.
    /// </summary>
    private static List<int> Ids<T>(List<T>? items) where T : struct, Enum
    {
        var ids = new List<int>(items?.Count ?? 0);
        if (items != null) foreach (var item in items) ids.Add(Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture));
        return ids;
    }
}
