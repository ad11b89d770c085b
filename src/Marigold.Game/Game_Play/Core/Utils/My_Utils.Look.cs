using System.Diagnostics.CodeAnalysis;
using Marigold.Engine;

namespace Marigold.Game;

// Character looks: garments stored with the garments they exclude, which catalogue item a character wears,
// random looks drawn from the free and unlocked items, and the names of the skins the look renderer composes.
public static partial class My_Utils
{
    private static Data_Item_Unlock_By_ADS? s_Root_Data_Item_Unlock_By_ADS;
    private static Data_Collection_Color? s_Root_Data_Color_Skin;

    /// <summary>The items a rewarded video unlocks, as the root manager holds them; the authored lists until it sets its own (null sets them back).</summary>
    [AllowNull]
    public static Data_Item_Unlock_By_ADS Root_Data_Item_Unlock_By_ADS
    {
        get => s_Root_Data_Item_Unlock_By_ADS ?? Data_Item_Unlock_By_ADS.Authored;
        set => s_Root_Data_Item_Unlock_By_ADS = value;
    }

    /// <summary>The skin colour palette, as the root manager holds it; the authored palette until it sets its own (null sets it back).</summary>
    [AllowNull]
    public static Data_Collection_Color Root_Data_Color_Skin
    {
        get => s_Root_Data_Color_Skin
               ?? Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(Type_Collection_Color.Collection_Skin)
               ?? new Data_Collection_Color();
        set => s_Root_Data_Color_Skin = value;
    }

    // ---- storing looks and garments -------------------------------------------------------------------------

    /// <summary>Stores a whole look (the dress-up room's finished look).</summary>
    public static void Save_Data_Skin_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Model_Data_Skin_Character? model) =>
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(type_Character, type_Skin_Player, model);

    /// <summary>A shirt is worn instead of a dress.</summary>
    public static void Save_Data_Shirt(Type_Character c, Type_Skin_Player s, Type_Shirt type_Shirt)
    {
        DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, type_Shirt);
        DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, Type_Jumpsuit.None);
    }

    /// <summary>Trousers are worn instead of a dress.</summary>
    public static void Save_Data_Pant(Type_Character c, Type_Skin_Player s, Type_Pant type_Pant)
    {
        DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, type_Pant);
        DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, Type_Jumpsuit.None);
    }

    /// <summary>A dress is worn instead of a shirt and trousers.</summary>
    public static void Save_Data_Dress(Type_Character c, Type_Skin_Player s, Type_Jumpsuit type_Jumpsuit)
    {
        DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, type_Jumpsuit);
        DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, Type_Shirt.None);
        DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, Type_Pant.None);
    }

    public static void Save_Data_Hat(Type_Character c, Type_Skin_Player s, Type_Hat type_Hat) =>
        DataSaved_Skin_Character.Set_Hat_Skin_Character(c, s, type_Hat);

    public static void Save_Data_Shoe(Type_Character c, Type_Skin_Player s, Type_Shoe type_Shoe) =>
        DataSaved_Skin_Character.Set_Shoe_Skin_Character(c, s, type_Shoe);

    /// <summary>A shirt instead of a dress; taking a dress off also leaves the legs bare when <paramref name="is_Has_Dress"/>.</summary>
    public static void Save_Data_Shirt(Type_Character c, Type_Skin_Player s, Type_Shirt type_Shirt, bool is_Has_Dress)
    {
        Save_Data_Shirt(c, s, type_Shirt);
        if (is_Has_Dress) DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, Type_Pant.None);
    }

    /// <summary>Trousers instead of a dress; taking a dress off also leaves the top bare when <paramref name="is_Has_Dress"/>.</summary>
    public static void Save_Data_Pant(Type_Character c, Type_Skin_Player s, Type_Pant type_Pant, bool is_Has_Dress)
    {
        Save_Data_Pant(c, s, type_Pant);
        if (is_Has_Dress) DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, Type_Shirt.None);
    }

    public static void Save_Data_Dress(Type_Character c, Type_Skin_Player s, Type_Jumpsuit type_Jumpsuit, bool is_Has_Dress) =>
        Save_Data_Dress(c, s, type_Jumpsuit);

    /// <summary>
    /// Dresses a character in a garment handed over in a house: shirts, trousers and dresses with what they
    /// exclude, hats and shoes as they are, no garment for any other tab; then the colour of the tab is stored.
    /// </summary>
    public static void Save_Data_Clothes(Type_Tab_Make_Up type_Tab, Type_Character type_Character, int type_Skin_Player, int index_Clothes, int id_Color,
        bool is_Has_Dress)
    {
        var s = (Type_Skin_Player)type_Skin_Player;
        switch (type_Tab)
        {
            case Type_Tab_Make_Up.Tab_Shirt: Save_Data_Shirt(type_Character, s, (Type_Shirt)index_Clothes, is_Has_Dress); break;
            case Type_Tab_Make_Up.Tab_Pant: Save_Data_Pant(type_Character, s, (Type_Pant)index_Clothes, is_Has_Dress); break;
            case Type_Tab_Make_Up.Tab_Jumpsuit: Save_Data_Dress(type_Character, s, (Type_Jumpsuit)index_Clothes, is_Has_Dress); break;
            case Type_Tab_Make_Up.Tab_Hat: Save_Data_Hat(type_Character, s, (Type_Hat)index_Clothes); break;
            case Type_Tab_Make_Up.Tab_Shoe: Save_Data_Shoe(type_Character, s, (Type_Shoe)index_Clothes); break;
        }
        DataSaved_Skin_Character.Set_Color_Makeup_Character(type_Character, s, type_Tab, id_Color,
            DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(type_Character, s));
    }

    // ---- tests on looks -------------------------------------------------------------------------------------

    /// <summary>No dress lets a hat be changed.</summary>
    public static bool Check_Dress_Can_Change_Hat(Type_Jumpsuit type_Jumpsuit) => false;

    /// <summary>True for the emotions: every value below <see cref="Type_Anim_Character.Idle"/>.</summary>
    public static bool Check_Is_Anim_Emotion(Type_Anim_Character type_Anim_Character) => type_Anim_Character < Type_Anim_Character.Idle;

    /// <summary>
    /// Whether the character wears the catalogue item: its stored element of the item's tab equals the item's; for
    /// the skin colour the stored colour is compared with <paramref name="index"/>. False for any other tab.
    /// </summary>
    public static bool Check_Is_Selected_Item_Make_Up(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Model_Item_Makeup? item, int index)
    {
        if (item == null) return false;
        var tab = item.m_Type_Tab_Make_Up;
        if (tab == Type_Tab_Make_Up.Tab_Color_Skin) return DataSaved_Skin_Character.Get_Color_Skin_Character(type_Character, type_Skin_Player) == index;
        if (tab < Type_Tab_Make_Up.Tab_Body || tab > Type_Tab_Make_Up.Tab_Bag) return false;
        return My_Get_Set.Get_ID_Selected_Item_Make_Up(type_Character, type_Skin_Player, tab) == My_Get_Set.Get_ID_Element(item, tab);
    }

    /// <summary>A look's element of a tab (the skin colour for Tab_Color_Skin); 0 for a number that is no tab or no look.</summary>
    public static int Get_ID_Element(Model_Data_Skin_Character? look, Type_Tab_Make_Up type_Tab) => look == null ? 0 : type_Tab switch
    {
        Type_Tab_Make_Up.Tab_Body => (int)look.m_Type_Body,
        Type_Tab_Make_Up.Tab_Color_Skin => look.m_Color_Skin,
        Type_Tab_Make_Up.Tab_Eye => (int)look.m_Type_Eye,
        Type_Tab_Make_Up.Tab_Mouth => (int)look.m_Type_Mouth,
        Type_Tab_Make_Up.Tab_Eyebrow => (int)look.m_Type_Eyebrow,
        Type_Tab_Make_Up.Tab_Cheek => (int)look.m_Type_Cheek,
        Type_Tab_Make_Up.Tab_Hair_Man => (int)look.m_Type_Hair_Man,
        Type_Tab_Make_Up.Tab_Hair_Women => (int)look.m_Type_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard => (int)look.m_Type_Beard,
        Type_Tab_Make_Up.Tab_Shirt => (int)look.m_Type_Shirt,
        Type_Tab_Make_Up.Tab_Pant => (int)look.m_Type_Pant,
        Type_Tab_Make_Up.Tab_Jumpsuit => (int)look.m_Type_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat => (int)look.m_Type_Hat,
        Type_Tab_Make_Up.Tab_Shoe => (int)look.m_Type_Shoe,
        Type_Tab_Make_Up.Tab_Sock => (int)look.m_Type_Sock,
        Type_Tab_Make_Up.Tab_Earrings => (int)look.m_Type_Earring,
        Type_Tab_Make_Up.Tab_Necklace => (int)look.m_Type_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet => (int)look.m_Type_Bracelet,
        Type_Tab_Make_Up.Tab_Bag => (int)look.m_Type_Bag,
        _ => 0,
    };

    /// <summary>A catalogue item's element of a tab (its skin colour for Tab_Color_Skin); 0 for a number that is no tab or no item.</summary>
    public static int Get_ID_Element(Model_Item_Makeup? item, Type_Tab_Make_Up type_Tab) => item == null ? 0 : My_Get_Set.Get_ID_Element(item, type_Tab);

    /// <summary>A new copy of the character's stored look (the default look, stored, for a character without one).</summary>
    public static Model_Data_Skin_Character Get_Model_Data_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(type_Character, type_Skin_Player);

    // ---- random looks ---------------------------------------------------------------------------------------

    /// <summary>How many items a tab offers; the skin colours are the colours of the skin palette.</summary>
    public static int Get_Sum_Item_Make_Up(Type_Tab_Make_Up type_Tab) => type_Tab switch
    {
        Type_Tab_Make_Up.Tab_Color_Skin => Root_Data_Color_Skin.Get_Total_Color(),
        Type_Tab_Make_Up.Tab_Eye => (int)Type_Eye.Total,
        Type_Tab_Make_Up.Tab_Mouth => (int)Type_Mouth.Total,
        Type_Tab_Make_Up.Tab_Eyebrow => (int)Type_Eyebrow.Total,
        Type_Tab_Make_Up.Tab_Cheek => (int)Type_Cheek.Total,
        Type_Tab_Make_Up.Tab_Hair_Man => (int)Type_Hair_Man.Total,
        Type_Tab_Make_Up.Tab_Hair_Women => (int)Type_Hair_Women.Total,
        Type_Tab_Make_Up.Tab_Beard => (int)Type_Beard.Total,
        Type_Tab_Make_Up.Tab_Shirt => (int)Type_Shirt.Total,
        Type_Tab_Make_Up.Tab_Pant => (int)Type_Pant.Total,
        Type_Tab_Make_Up.Tab_Jumpsuit => (int)Type_Jumpsuit.Total,
        Type_Tab_Make_Up.Tab_Hat => (int)Type_Hat.Total,
        Type_Tab_Make_Up.Tab_Shoe => (int)Type_Shoe.Total,
        Type_Tab_Make_Up.Tab_Sock => (int)Type_Sock.Total,
        Type_Tab_Make_Up.Tab_Earrings => (int)Type_Earring.Total,
        Type_Tab_Make_Up.Tab_Necklace => (int)Type_Necklace.Total,
        Type_Tab_Make_Up.Tab_Bracelet => (int)Type_Bracelet.Total,
        Type_Tab_Make_Up.Tab_Bag => (int)Type_Bag.Total,
        _ => 3,
    };

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>, from the run's seeded random source.</summary>
    private static int Random_Range(int min, int max)
    {
        var world = World.CurrentOrNull;
        return world != null ? world.Random.Range(min, max) : Random.Shared.Next(min, Math.Max(min, max));
    }

    /// <summary>
    /// A random item of a tab, from the free items and the rewarded-video items that <paramref name="map"/> (the
    /// stored unlock map) marks unlocked; -1 (nothing) when the tab offers none.
    /// </summary>
    public static int Get_Random_Item_Make_Up(Type_Tab_Make_Up type_Tab, OrderedDictionary<string, bool>? map)
    {
        var by_Ads = Root_Data_Item_Unlock_By_ADS.Get_Data_Unlock_By_Ads(type_Tab);
        var candidates = new List<int>();
        int sum = Get_Sum_Item_Make_Up(type_Tab);
        for (int id = 0; id < sum; id++)
            if (!by_Ads.Contains(id)) candidates.Add(id);
        foreach (var id in by_Ads)
            if (DataSaved.Get_Makeup_Unlock(type_Tab, id, map)) candidates.Add(id);
        if (candidates.Count == 0)
        {
            Log("====> Get_Random_Item_Make_Up : ", type_Tab, " offers no item");
            return -1;
        }
        return candidates[Random_Range(0, candidates.Count)];
    }

    /// <summary>
    /// A new random look: never a dress with a shirt or trousers, never both kinds of hair, and a beard on about
    /// half of the looks. Rewarded-video items the player has not unlocked are left out.
    /// </summary>
    public static Model_Data_Skin_Character Get_Random_Model_Data_Character()
    {
        var map = DataSaved.Get_Map_Data_Makeup_Unlock();
        var look = new Model_Data_Skin_Character
        {
            m_Type_Body = (Type_Body)Random_Range(0, 2),
            m_Color_Skin = Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Color_Skin, map),
            m_Type_Eye = (Type_Eye)Random_Range(0, 30),
            m_Type_Mouth = (Type_Mouth)Random_Range(0, 30),
            m_Type_Eyebrow = (Type_Eyebrow)Random_Range(0, 30),
            m_Type_Cheek = (Type_Cheek)Random_Range(0, 7),
            m_Type_Hat = (Type_Hat)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Hat, map),
            m_Type_Shoe = (Type_Shoe)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Shoe, map),
            m_Type_Sock = (Type_Sock)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Sock, map),
            m_Type_Earring = (Type_Earring)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Earrings, map),
            m_Type_Necklace = (Type_Necklace)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Necklace, map),
            m_Type_Bracelet = (Type_Bracelet)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Bracelet, map),
            m_Type_Bag = (Type_Bag)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Bag, map),
        };

        look.m_Type_Beard = Is_Odd(Random_Range(1, 999)) ? (Type_Beard)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Beard, map) : Type_Beard.normal;

        if (Is_Odd(Random_Range(1, 999)))
        {
            look.m_Type_Hair_Man = Type_Hair_Man.None;
            look.m_Type_Hair_Women = (Type_Hair_Women)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Hair_Women, map);
        }
        else
        {
            look.m_Type_Hair_Man = (Type_Hair_Man)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Hair_Man, map);
            look.m_Type_Hair_Women = Type_Hair_Women.None;
        }

        if (Is_Odd(Random_Range(1, 999)))
        {
            look.m_Type_Jumpsuit = Type_Jumpsuit.None;
            look.m_Type_Shirt = (Type_Shirt)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Shirt, map);
            look.m_Type_Pant = (Type_Pant)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Pant, map);
        }
        else
        {
            look.m_Type_Jumpsuit = (Type_Jumpsuit)Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Jumpsuit, map);
            look.m_Type_Shirt = Type_Shirt.None;
            look.m_Type_Pant = Type_Pant.None;
        }
        return look;
    }

    private static bool Is_Odd(int n) => n % 2 != 0;

    // ---- skin names -----------------------------------------------------------------------------------------

    /// <summary>Socks that shoes or trousers cover, by sock number: the shoe numbers and the trouser numbers that hide it.</summary>
    private static readonly Dictionary<int, (int[] Shoes, int[] Pants)> Sock_Hidden = new()
    {
        [(int)Type_Sock.SO3] = ([23, 28, 56], [5, 15, 25, 27]),
        [(int)Type_Sock.SO6] = ([22, 23, 28, 39, 47, 49, 51, 56], [5, 13, 15, 25, 27]),
        [(int)Type_Sock.SO9] = ([22, 23, 28, 56], [5, 13, 14, 15, 22, 25, 27, 30, 31, 35]),
        [(int)Type_Sock.SO12] = ([4, 22, 23, 28, 39, 47, 49, 51, 56], [5, 13, 14, 15, 25, 27, 30]),
        [(int)Type_Sock.SO17] = ([22, 23, 28, 56], [5, 13, 15, 25, 27, 30]),
        [(int)Type_Sock.SO27] = ([7, 22, 23, 28, 39, 47, 49, 51, 56], [5, 13, 15, 25, 27, 30]),
        [(int)Type_Sock.SO34] = ([23, 28, 39, 47, 49, 51, 56], [5, 13, 15, 25, 27, 30]),
    };

    private static bool Is_Sock_Hidden(Model_Data_Skin_Character look) =>
        Sock_Hidden.TryGetValue((int)look.m_Type_Sock, out var hidden) &&
        (hidden.Shoes.Contains((int)look.m_Type_Shoe) || hidden.Pants.Contains((int)look.m_Type_Pant));

    /// <summary>The folder followed by "normal" for -1, else by the element's name in its look enumeration.</summary>
    private static string Skin<T>(string folder, T element) where T : struct, Enum =>
        Convert.ToInt32(element, System.Globalization.CultureInfo.InvariantCulture) == -1 ? folder + "normal" : folder + element;

    private static string Skin_Hat(Model_Data_Skin_Character look) =>
        look.m_Type_Jumpsuit is Type_Jumpsuit.CF52 or Type_Jumpsuit.CF53 ? "hat/normal" : Skin("hat/", look.m_Type_Hat);

    /// <summary>
    /// The name of the skeleton skin that shows one element of a look ("eyes/HE20", "shoe/normal"); the empty text for
    /// no look or a tab outside Tab_Color_Skin to Tab_Bag. The beard has a folder of its own, "beard/normal" for none.
    /// </summary>
    public static string Get_Name_Skin(Model_Data_Skin_Character? look, Type_Tab_Make_Up type_Tab)
    {
        if (look == null) return "";
        bool has_Dress = look.m_Type_Jumpsuit != Type_Jumpsuit.None;
        return type_Tab switch
        {
            Type_Tab_Make_Up.Tab_Color_Skin => "skin/normal",
            Type_Tab_Make_Up.Tab_Eye => Skin("eyes/", look.m_Type_Eye),
            Type_Tab_Make_Up.Tab_Mouth => Skin("mouth/", look.m_Type_Mouth),
            Type_Tab_Make_Up.Tab_Eyebrow => Skin("eyebown/", look.m_Type_Eyebrow),
            Type_Tab_Make_Up.Tab_Cheek => Skin("cheeks/", look.m_Type_Cheek),
            Type_Tab_Make_Up.Tab_Hair_Man => Skin("hair_male/", look.m_Type_Hair_Man),
            Type_Tab_Make_Up.Tab_Hair_Women => Skin("hair_female/", look.m_Type_Hair_Women),
            Type_Tab_Make_Up.Tab_Beard => look.m_Type_Beard is Type_Beard.None or Type_Beard.normal ? "beard/normal" : Skin("beard/", look.m_Type_Beard),
            Type_Tab_Make_Up.Tab_Shirt => look.m_Type_Shirt != Type_Shirt.None ? "skin_ao/" + look.m_Type_Shirt
                : has_Dress ? "skin_ao/empty" : "skin_ao/" + Type_Shirt.normal,
            Type_Tab_Make_Up.Tab_Pant => look.m_Type_Pant != Type_Pant.None ? "skin_quan/" + look.m_Type_Pant
                : has_Dress ? "skin_quan/empty" : "skin_quan/" + Type_Pant.normal,
            Type_Tab_Make_Up.Tab_Jumpsuit => Skin("skin_jumpsuit/", look.m_Type_Jumpsuit),
            Type_Tab_Make_Up.Tab_Hat => Skin_Hat(look),
            Type_Tab_Make_Up.Tab_Shoe => Skin("shoe/", look.m_Type_Shoe),
            Type_Tab_Make_Up.Tab_Sock => Is_Sock_Hidden(look) ? "sock/normal" : Skin("sock/", look.m_Type_Sock),
            Type_Tab_Make_Up.Tab_Earrings => Skin("earing/", look.m_Type_Earring),
            Type_Tab_Make_Up.Tab_Necklace => Skin("neck/", look.m_Type_Necklace),
            Type_Tab_Make_Up.Tab_Bracelet => Skin("gloves/", look.m_Type_Bracelet),
            Type_Tab_Make_Up.Tab_Bag => Skin("hand_bag/", look.m_Type_Bag),
            _ => "",
        };
    }
}
