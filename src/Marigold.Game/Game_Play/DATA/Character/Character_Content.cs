/*
 * Holds the authored cast as two private tables, one of default characters and one of townsfolk,
 * and turns them into the game's data objects. Each table is projected twice: To_Data gives the
 * full look of a member, and To_Entry gives its number, kind and groups. Both projections walk the
 * same array in the same order, so position i in a skin list and position i in the matching entry
 * array describe the same person. That shared position is the only link between the two results,
 * so a change of order must be made in the tables and not in one of the projections.
 */
namespace Marigold.Game;

/// <summary>
/// The ready-made cast. Fifteen default characters in five collections (a family, school friends, a sporty
/// crowd, a party crowd and the grandparents), each also grouped by body size, and four townsfolk. Colour ids of
/// eyes index the eye collection; every other colour id indexes the Default collection (see <see cref="Color_Content"/>).
/// </summary>
internal static class Character_Content
{
    /// <summary>One character as authored. Parts left out show nothing; colours left out are white (0) or, for eyes, none.</summary>
    private sealed class Member
    {
        /// <summary>
        /// Besides being copied into the look, the body decides the size group of the entry through
        /// Body_Group, so changing it also moves the character to another group.
        /// </summary>
        public Type_Body Body = Type_Body.Medium;
        public int Skin = 1;
        /// <summary>
        /// Eye, mouth and shoe fall back to the save defaults, numbers cast to their enums, while
        /// the other optional parts fall back to None. Each authored member sets all three, so
        /// these values matter only for a new member that leaves them out.
        /// </summary>
        public Type_Eye Eye = (Type_Eye)Model_Data_Save_Defaults.Eye;
        /// <summary>
        /// -1 means no eye colour, since 0 is already a valid id in the eye collection; many
        /// members use 0 explicitly.
        /// </summary>
        public int Eye_Color = -1;
        public Type_Mouth Mouth = (Type_Mouth)Model_Data_Save_Defaults.Mouth;
        public Type_Eyebrow Eyebrow = Type_Eyebrow.None;
        /// <summary>
        /// Kept apart from the hair colour so that the two can differ: the party girl has brows of
        /// colour 15 under hair of colour 26.
        /// </summary>
        public int Eyebrow_Color = Model_Data_Save_Defaults.Color_Hair;
        public Type_Cheek Cheek = Type_Cheek.None;
        /// <summary>
        /// A member sets either this or Hair_Women and leaves the other at None; the choice is not
        /// checked anywhere here, so setting both would pass both on to the look.
        /// </summary>
        public Type_Hair_Man Hair_Man = Type_Hair_Man.None;
        public Type_Hair_Women Hair_Women = Type_Hair_Women.None;
        /// <summary>
        /// One colour for both hair kinds and the beard; To_Data copies it to all three ids.
        /// Grandpa's 4 therefore colours his hair and his beard, while his brows have their own 3.
        /// </summary>
        public int Hair_Color = Model_Data_Save_Defaults.Color_Hair;
        public Type_Beard Beard = Type_Beard.None;
        public Type_Shirt Shirt = Type_Shirt.None;
        /// <summary>
        /// Members in a jumpsuit leave shirt and trousers at None, yet this default colour and the
        /// one for trousers are still copied into their data.
        /// </summary>
        public int Shirt_Color = Model_Data_Save_Defaults.Color_Clothes;
        public Type_Pant Pant = Type_Pant.None;
        public int Pant_Color = Model_Data_Save_Defaults.Color_Clothes;
        /// <summary>
        /// Used in place of a shirt and trousers: the three members who wear one set neither of
        /// those. Nothing enforces this, so a new member has to follow it by hand.
        /// </summary>
        public Type_Jumpsuit Jumpsuit = Type_Jumpsuit.None;
        public int Jumpsuit_Color;
        public Type_Hat Hat = Type_Hat.None;
        public int Hat_Color;
        public Type_Shoe Shoe = (Type_Shoe)Model_Data_Save_Defaults.Shoe;
        public int Shoe_Color;
        public Type_Sock Sock = Type_Sock.None;
        /// <summary>
        /// Without an initialiser this is 0, which is white. Only the school friend with the
        /// satchel sets it, to 24; the other members with socks wear them white.
        /// </summary>
        public int Sock_Color;
        /// <summary>
        /// Earrings, necklace and bracelet have no colour field beside them, because To_Data writes
        /// colour 0 for all three. Colouring one for a single member would need a new field here
        /// and a change there.
        /// </summary>
        public Type_Earring Earring = Type_Earring.None;
        public Type_Necklace Necklace = Type_Necklace.None;
        public Type_Bracelet Bracelet = Type_Bracelet.None;
        public Type_Bag Bag = Type_Bag.None;
        public int Bag_Color;
        /// <summary>
        /// Total_Collection stands for "no collection of its own": To_Entry compares against it and
        /// adds no second group. The townsfolk rely on this default.
        /// </summary>
        public Type_Group_Character Collection = Type_Group_Character.Total_Collection;
    }

    /// <summary>
    /// These short names tie the numbered collections to the themes of the cast. By position in
    /// Defaults, Family holds 0 to 3, School 4 to 6, Sporty 7 to 9, Party 10 to 12 and Grandparents
    /// 13 and 14.
    /// </summary>
    private const Type_Group_Character Family = Type_Group_Character.Default_Collection_1;
    private const Type_Group_Character School = Type_Group_Character.Default_Collection_2;
    private const Type_Group_Character Sporty = Type_Group_Character.Default_Collection_3;
    private const Type_Group_Character Party = Type_Group_Character.Default_Collection_4;
    private const Type_Group_Character Grandparents = Type_Group_Character.Default_Collection_5;

    /// <summary>
    /// The position in this array becomes the character's Type_Skin_Player number, so inserting or
    /// reordering a member renumbers those after it; a new one is best added at the end. The number
    /// in front of each member is that position and has to be kept in step by hand.
    /// </summary>
    private static readonly Member[] Defaults =
    [
        // 0 mum
        new() { Body = Type_Body.Medium, Skin = 2, Eye = Type_Eye.HE5, Eye_Color = 0, Mouth = Type_Mouth.HM3, Eyebrow = Type_Eyebrow.HB4, Eyebrow_Color = 13,
            Cheek = Type_Cheek.HC1, Hair_Women = Type_Hair_Women.HAF21, Hair_Color = 13, Shirt = Type_Shirt.CT13, Shirt_Color = 25,
            Pant = Type_Pant.CB30, Pant_Color = 48, Shoe = Type_Shoe.SS12, Shoe_Color = 5, Earring = Type_Earring.AE4,
            Necklace = Type_Necklace.AN22, Bag = Type_Bag.AB18, Bag_Color = 31, Collection = Family },
        // 1 dad
        new() { Body = Type_Body.High, Skin = 2, Eye = Type_Eye.HE6, Eye_Color = 0, Mouth = Type_Mouth.HM4, Eyebrow = Type_Eyebrow.HB6, Eyebrow_Color = 14,
            Hair_Man = Type_Hair_Man.HAM14, Hair_Color = 14, Beard = Type_Beard.HAB_2, Shirt = Type_Shirt.CT20, Shirt_Color = 44,
            Pant = Type_Pant.CB20, Pant_Color = 6, Shoe = Type_Shoe.SS20, Shoe_Color = 13, Bracelet = Type_Bracelet.AW9, Collection = Family },
        // 2 little sister in a pink dress
        new() { Body = Type_Body.Small, Skin = 1, Eye = Type_Eye.HE2, Eye_Color = 6, Mouth = Type_Mouth.HM2, Eyebrow = Type_Eyebrow.HB1, Eyebrow_Color = 9,
            Cheek = Type_Cheek.HC2, Hair_Women = Type_Hair_Women.HAF5, Hair_Color = 9, Jumpsuit = Type_Jumpsuit.CF4, Jumpsuit_Color = 24,
            Shoe = Type_Shoe.SS3, Shoe_Color = 27, Sock = Type_Sock.SO4, Bracelet = Type_Bracelet.AW11, Collection = Family },
        // 3 little brother with a cap
        new() { Body = Type_Body.Small, Skin = 1, Eye = Type_Eye.HE9, Eye_Color = 0, Mouth = Type_Mouth.HM7, Eyebrow = Type_Eyebrow.HB3, Eyebrow_Color = 15,
            Hair_Man = Type_Hair_Man.HAM6, Hair_Color = 15, Shirt = Type_Shirt.CT9, Shirt_Color = 21, Pant = Type_Pant.CB13, Pant_Color = 48,
            Shoe = Type_Shoe.SS5, Shoe_Color = 43, Sock = Type_Sock.SO2, Hat = Type_Hat.CH2, Hat_Color = 30, Collection = Family },
        // 4 school friend with a satchel
        new() { Body = Type_Body.Small, Skin = 8, Eye = Type_Eye.HE11, Eye_Color = 0, Mouth = Type_Mouth.HM5, Eyebrow = Type_Eyebrow.HB2, Eyebrow_Color = 7,
            Cheek = Type_Cheek.HC3, Hair_Women = Type_Hair_Women.HAF27, Hair_Color = 7, Shirt = Type_Shirt.CT7, Shirt_Color = 18,
            Pant = Type_Pant.CB7, Pant_Color = 35, Shoe = Type_Shoe.SS9, Sock = Type_Sock.SO7, Sock_Color = 24, Earring = Type_Earring.AE3,
            Bag = Type_Bag.AB4, Bag_Color = 35, Collection = School },
        // 5 school friend
        new() { Body = Type_Body.Small, Skin = 10, Eye = Type_Eye.HE14, Eye_Color = 0, Mouth = Type_Mouth.HM9, Eyebrow = Type_Eyebrow.HB5, Eyebrow_Color = 6,
            Hair_Man = Type_Hair_Man.HAM10, Hair_Color = 7, Shirt = Type_Shirt.CT17, Shirt_Color = 52, Pant = Type_Pant.CB17, Pant_Color = 13,
            Shoe = Type_Shoe.SS14, Sock = Type_Sock.SO11, Collection = School },
        // 6 the class's big girl with a sun hat
        new() { Body = Type_Body.Medium, Skin = 4, Eye = Type_Eye.HE16, Eye_Color = 3, Mouth = Type_Mouth.HM11, Eyebrow = Type_Eyebrow.HB8, Eyebrow_Color = 12,
            Hair_Women = Type_Hair_Women.HAF36, Hair_Color = 12, Shirt = Type_Shirt.CT28, Shirt_Color = 40, Pant = Type_Pant.CB28, Pant_Color = 44,
            Shoe = Type_Shoe.SS25, Shoe_Color = 29, Hat = Type_Hat.CH11, Hat_Color = 24, Necklace = Type_Necklace.AN24, Collection = School },
        // 7 football player
        new() { Body = Type_Body.Medium, Skin = 6, Eye = Type_Eye.HE18, Eye_Color = 0, Mouth = Type_Mouth.HM14, Eyebrow = Type_Eyebrow.HB9, Eyebrow_Color = 14,
            Hair_Man = Type_Hair_Man.HAM19, Hair_Color = 14, Shirt = Type_Shirt.CT30, Shirt_Color = 29, Pant = Type_Pant.CB32, Pant_Color = 45,
            Shoe = Type_Shoe.SS31, Sock = Type_Sock.SO13, Hat = Type_Hat.CH5, Hat_Color = 43, Bracelet = Type_Bracelet.AW12, Collection = Sporty },
        // 8 runner
        new() { Body = Type_Body.Medium, Skin = 3, Eye = Type_Eye.HE20, Eye_Color = 1, Mouth = Type_Mouth.HM16, Eyebrow = Type_Eyebrow.HB10, Eyebrow_Color = 11,
            Cheek = Type_Cheek.HC4, Hair_Women = Type_Hair_Women.HAF40, Hair_Color = 11, Shirt = Type_Shirt.CT35, Shirt_Color = 53,
            Pant = Type_Pant.CB35, Pant_Color = 6, Shoe = Type_Shoe.SS33, Shoe_Color = 59, Sock = Type_Sock.SO17, Collection = Sporty },
        // 9 hiker
        new() { Body = Type_Body.High, Skin = 9, Eye = Type_Eye.HE24, Eye_Color = 0, Mouth = Type_Mouth.HM18, Eyebrow = Type_Eyebrow.HB12, Eyebrow_Color = 6,
            Hair_Man = Type_Hair_Man.HAM26, Hair_Color = 6, Beard = Type_Beard.HAB_1, Shirt = Type_Shirt.CT40, Shirt_Color = 54,
            Pant = Type_Pant.CB40, Pant_Color = 11, Shoe = Type_Shoe.SS40, Shoe_Color = 13, Hat = Type_Hat.CH20, Hat_Color = 55, Collection = Sporty },
        // 10 party girl with pink hair
        new() { Body = Type_Body.Medium, Skin = 5, Eye = Type_Eye.HE26, Eye_Color = 9, Mouth = Type_Mouth.HM20, Eyebrow = Type_Eyebrow.HB14, Eyebrow_Color = 15,
            Cheek = Type_Cheek.HC18, Hair_Women = Type_Hair_Women.HAF48, Hair_Color = 26, Jumpsuit = Type_Jumpsuit.CF12, Jumpsuit_Color = 34,
            Shoe = Type_Shoe.SS45, Shoe_Color = 61, Earring = Type_Earring.AE8, Necklace = Type_Necklace.AN28, Bracelet = Type_Bracelet.AW16,
            Bag = Type_Bag.AB21, Bag_Color = 60, Collection = Party },
        // 11 party boy in a party hat
        new() { Body = Type_Body.Small, Skin = 0, Eye = Type_Eye.HE28, Eye_Color = 7, Mouth = Type_Mouth.HM22, Eyebrow = Type_Eyebrow.HB16, Eyebrow_Color = 9,
            Hair_Man = Type_Hair_Man.HAM20, Hair_Color = 16, Shirt = Type_Shirt.CT42, Shirt_Color = 42, Pant = Type_Pant.CB42, Pant_Color = 0,
            Shoe = Type_Shoe.SS47, Hat = Type_Hat.CH23, Hat_Color = 18, Collection = Party },
        // 12 dancer
        new() { Body = Type_Body.High, Skin = 7, Eye = Type_Eye.HE30, Eye_Color = 14, Mouth = Type_Mouth.HM24, Eyebrow = Type_Eyebrow.HB18, Eyebrow_Color = 7,
            Cheek = Type_Cheek.HC5, Hair_Women = Type_Hair_Women.HAF50, Hair_Color = 7, Jumpsuit = Type_Jumpsuit.CF21, Jumpsuit_Color = 27,
            Shoe = Type_Shoe.SS50, Shoe_Color = 27, Earring = Type_Earring.AE16, Necklace = Type_Necklace.AN30, Bag = Type_Bag.AB22, Bag_Color = 27,
            Collection = Party },
        // 13 grandma
        new() { Body = Type_Body.Medium, Skin = 1, Eye = Type_Eye.HE7, Eye_Color = 8, Mouth = Type_Mouth.HM6, Eyebrow = Type_Eyebrow.HB20, Eyebrow_Color = 4,
            Cheek = Type_Cheek.HC21, Hair_Women = Type_Hair_Women.HAF55, Hair_Color = 3, Shirt = Type_Shirt.CT22, Shirt_Color = 33,
            Pant = Type_Pant.CB22, Pant_Color = 39, Shoe = Type_Shoe.SS28, Shoe_Color = 13, Necklace = Type_Necklace.AN41,
            Bag = Type_Bag.AB35, Bag_Color = 12, Collection = Grandparents },
        // 14 grandpa
        new() { Body = Type_Body.High, Skin = 3, Eye = Type_Eye.HE8, Eye_Color = 0, Mouth = Type_Mouth.HM8, Eyebrow = Type_Eyebrow.HB22, Eyebrow_Color = 3,
            Hair_Man = Type_Hair_Man.HAM35, Hair_Color = 4, Beard = Type_Beard.HAB_3, Shirt = Type_Shirt.CT26, Shirt_Color = 51,
            Pant = Type_Pant.CB26, Pant_Color = 5, Shoe = Type_Shoe.SS35, Shoe_Color = 14, Hat = Type_Hat.CH24, Hat_Color = 13,
            Collection = Grandparents },
    ];

    /// <summary>
    /// Numbered from 0 again, separately from Defaults, so position 1 is the chef here and dad
    /// there. None of them sets a collection, so each belongs to a body group only.
    /// </summary>
    private static readonly Member[] Townsfolk =
    [
        // 0 shopkeeper
        new() { Body = Type_Body.Medium, Skin = 4, Eye = Type_Eye.HE10, Eye_Color = 0, Mouth = Type_Mouth.HM10, Eyebrow = Type_Eyebrow.HB7, Eyebrow_Color = 13,
            Hair_Women = Type_Hair_Women.HAF22, Hair_Color = 13, Shirt = Type_Shirt.CT32, Shirt_Color = 28, Pant = Type_Pant.CB33, Pant_Color = 6,
            Shoe = Type_Shoe.SS20, Shoe_Color = 13 },
        // 1 chef
        new() { Body = Type_Body.High, Skin = 6, Eye = Type_Eye.HE12, Eye_Color = 0, Mouth = Type_Mouth.HM12, Eyebrow = Type_Eyebrow.HB11, Eyebrow_Color = 7,
            Hair_Man = Type_Hair_Man.HAM32, Hair_Color = 7, Shirt = Type_Shirt.CT47, Shirt_Color = 0, Pant = Type_Pant.CB47, Pant_Color = 6,
            Shoe = Type_Shoe.SS38, Shoe_Color = 6, Hat = Type_Hat.CH27, Hat_Color = 0 },
        // 2 postman
        new() { Body = Type_Body.Medium, Skin = 9, Eye = Type_Eye.HE15, Eye_Color = 0, Mouth = Type_Mouth.HM15, Eyebrow = Type_Eyebrow.HB19, Eyebrow_Color = 6,
            Hair_Man = Type_Hair_Man.HAM39, Hair_Color = 6, Beard = Type_Beard.HAB_4, Shirt = Type_Shirt.CT48, Shirt_Color = 44,
            Pant = Type_Pant.CB48, Pant_Color = 45, Shoe = Type_Shoe.SS41, Shoe_Color = 13, Hat = Type_Hat.CH31, Hat_Color = 44,
            Bag = Type_Bag.AB51, Bag_Color = 11 },
        // 3 doctor
        new() { Body = Type_Body.Medium, Skin = 2, Eye = Type_Eye.HE17, Eye_Color = 0, Mouth = Type_Mouth.HM17, Eyebrow = Type_Eyebrow.HB15, Eyebrow_Color = 14,
            Hair_Women = Type_Hair_Women.HAF29, Hair_Color = 14, Shirt = Type_Shirt.CT50, Shirt_Color = 0, Pant = Type_Pant.CB50, Pant_Color = 41,
            Shoe = Type_Shoe.SS26, Necklace = Type_Necklace.AN16 },
    ];

    /// <summary>How many default characters and townsfolk are authored.</summary>
    public static int Count_Default => Defaults.Length;
    /// <summary>
    /// Follows the array's length, so adding a member needs no change here; valid townsfolk numbers
    /// run from 0 to one less than this.
    /// </summary>
    public static int Count_NPC => Townsfolk.Length;

    /// <summary>
    /// Copies a member field by field into a new object, so the private table is not handed out. A
    /// field added to Member has no effect until it is also copied here. Part types go into the
    /// inner model and colour ids into the outer object, except skin colour, which sits in the
    /// inner model.
    /// </summary>
    private static Data_Skin_Character To_Data(Member m) => new()
    {
        m_Model_Character = new Model_Data_Skin_Character
        {
            m_Type_Body = m.Body,
            m_Color_Skin = m.Skin,
            m_Type_Eye = m.Eye,
            m_Type_Mouth = m.Mouth,
            m_Type_Eyebrow = m.Eyebrow,
            m_Type_Cheek = m.Cheek,
            m_Type_Hair_Man = m.Hair_Man,
            m_Type_Hair_Women = m.Hair_Women,
            m_Type_Beard = m.Beard,
            m_Type_Shirt = m.Shirt,
            m_Type_Pant = m.Pant,
            m_Type_Jumpsuit = m.Jumpsuit,
            m_Type_Hat = m.Hat,
            m_Type_Shoe = m.Shoe,
            m_Type_Sock = m.Sock,
            m_Type_Earring = m.Earring,
            m_Type_Necklace = m.Necklace,
            m_Type_Bracelet = m.Bracelet,
            m_Type_Bag = m.Bag,
        },
        m_Id_Color_Eye = m.Eye_Color,
        m_Id_Color_Eyebrow = m.Eyebrow_Color,
        m_Id_Color_Hair_Man = m.Hair_Color,
        m_Id_Color_Hair_Women = m.Hair_Color,
        m_Id_Color_Beard = m.Hair_Color,
        m_Id_Color_Shirt = m.Shirt_Color,
        m_Id_Color_Pant = m.Pant_Color,
        m_Id_Color_Jumpsuit = m.Jumpsuit_Color,
        m_Id_Color_Hat = m.Hat_Color,
        m_Id_Color_Shoe = m.Shoe_Color,
        m_Id_Color_Sock = m.Sock_Color,
        m_Id_Color_Earrings = 0,
        m_Id_Color_Necklace = 0,
        m_Id_Color_Bracelet = 0,
        m_Id_Color_Bag = m.Bag_Color,
    };

    /// <summary>
    /// Medium is the fallback, so a body value without a case here lands in the medium group
    /// instead of failing. High maps to the group called Huge. The defaults split into 5 small, 6
    /// medium and 4 high.
    /// </summary>
    private static Type_Group_Character Body_Group(Type_Body body) => body switch
    {
        Type_Body.Small => Type_Group_Character.Default_Body_Small,
        Type_Body.High => Type_Group_Character.Default_Body_Huge,
        _ => Type_Group_Character.Default_Body_Medium,
    };

    /// <summary>
    /// Gives the entry that goes with the skin at the same index. Mum becomes number 0 of kind
    /// Default with groups Default_Body_Medium and Default_Collection_1; the chef becomes number 1
    /// of kind NPC with Default_Body_Huge alone.
    /// </summary>
    private static Data_Default_Character To_Entry(Member m, int index, Type_Character kind)
    {
        // The index is cast without a check, so the numbers of Type_Skin_Player have to follow the
        // table order. Both tables start at 0, and only the kind tells default 0 from townsperson
        // 0.
        var entry = new Data_Default_Character { m_Type_Skin_Player = (Type_Skin_Player)index, m_Type_Character = kind };
        entry.Add_Group(Body_Group(m.Body));
        // Skips the marker value, so a member without a collection does not get Total_Collection
        // as an explicit group.
        if (m.Collection != Type_Group_Character.Total_Collection) entry.Add_Group(m.Collection);
        return entry;
    }

    /// <summary>
    /// Builds new lists on each call, keeping table order so that a number from the entries below
    /// finds its look here. To_Data takes no index, which is why the position itself must carry the
    /// identity.
    /// </summary>
    public static Data_Skin_Character_Manager Create_Data_Skin_Character_Manager() => new()
    {
        m_All_Character_Defaults = Defaults.Select(To_Data).ToList(),
        m_All_Character_NPC = Townsfolk.Select(To_Data).ToList(),
    };

    /// <summary>
    /// The index passed to To_Entry restarts at 0 for each array, giving 0 to 14 for the defaults
    /// and 0 to 3 for the townsfolk. Filtering or sorting before this Select would break the match
    /// with the skin lists.
    /// </summary>
    public static Data_Default_Character_Manager Create_Data_Default_Character_Manager() => new()
    {
        m_All_Data_Default_Character = Defaults.Select((m, i) => To_Entry(m, i, Type_Character.Default)).ToArray(),
        m_All_Data_Default_NPC = Townsfolk.Select((m, i) => To_Entry(m, i, Type_Character.NPC)).ToArray(),
    };
}
