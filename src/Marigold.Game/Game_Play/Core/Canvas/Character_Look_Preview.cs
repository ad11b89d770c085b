using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The authored characters' looks as skin names and tints, for tools that show the character rig without the
/// game around it (the skeleton viewer). The skins come in the order a character's look is composed, the tints in
/// the order they are laid on (the skin colour last), using the authored colour of each part.
/// </summary>
public static class Character_Look_Preview
{
    public sealed record Look(IReadOnlyList<string> Skins, IReadOnlyList<(string Skin, Color Tint)> Tints);

    private static readonly Type_Tab_Make_Up[] Parts_In_Order =
    [
        Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Mouth, Type_Tab_Make_Up.Tab_Eyebrow, Type_Tab_Make_Up.Tab_Cheek,
        Type_Tab_Make_Up.Tab_Hair_Women, Type_Tab_Make_Up.Tab_Hair_Man, Type_Tab_Make_Up.Tab_Beard, Type_Tab_Make_Up.Tab_Hat,
        Type_Tab_Make_Up.Tab_Shoe, Type_Tab_Make_Up.Tab_Sock, Type_Tab_Make_Up.Tab_Earrings, Type_Tab_Make_Up.Tab_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet, Type_Tab_Make_Up.Tab_Bag,
    ];

    /// <summary>How many authored (default) characters there are.</summary>
    public static int Count => Data_Skin_Character_Manager.Authored.Get_Count_Character_Default();

    /// <summary>The look of authored character <paramref name="index"/> (wrapping), composed and tinted.</summary>
    public static Look Default_Look(int index)
    {
        var all = Data_Skin_Character_Manager.Authored;
        var data = all.m_All_Character_Defaults[((index % Count) + Count) % Count];
        return Of(data);
    }

    public static Look Of(Data_Skin_Character data)
    {
        var look = data.m_Model_Character;
        var skins = new List<string> { "skin/normal" };
        skins.AddRange(Parts_In_Order.Select(tab => Skin_Name(look, tab)));
        Type_Tab_Make_Up[] clothes = look.m_Type_Jumpsuit is Type_Jumpsuit.CF12 or Type_Jumpsuit.CF24
            ? [Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Jumpsuit]
            : [Type_Tab_Make_Up.Tab_Jumpsuit, Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant];
        skins.AddRange(clothes.Select(tab => Skin_Name(look, tab)));
        skins.Add("skin/normal");

        var tints = new List<(string, Color)>();
        for (int tab = 0; tab <= (int)Type_Tab_Make_Up.Tab_Bag; tab++) Add_Tint(tints, data, (Type_Tab_Make_Up)tab);
        Add_Tint(tints, data, Type_Tab_Make_Up.Tab_Color_Skin);
        return new Look(skins, tints);
    }

    /// <summary>The look helpers' skin name, the beard taken from its own folder.</summary>
    private static string Skin_Name(Model_Data_Skin_Character look, Type_Tab_Make_Up tab) =>
        tab != Type_Tab_Make_Up.Tab_Beard ? My_Utils.Get_Name_Skin(look, tab)
        : look.m_Type_Beard is >= 0 and < Type_Beard.Total ? "beard/" + look.m_Type_Beard : "beard/normal";

    private static void Add_Tint(List<(string, Color)> tints, Data_Skin_Character data, Type_Tab_Make_Up tab)
    {
        var look = data.m_Model_Character;
        var name = Skin_Name(look, tab);
        if (name.Length == 0) return;
        if (tab == Type_Tab_Make_Up.Tab_Hair_Man && look.m_Type_Hair_Women != Type_Hair_Women.None && look.m_Type_Hair_Man == Type_Hair_Man.None) return;
        if (tab == Type_Tab_Make_Up.Tab_Hair_Women && look.m_Type_Hair_Man != Type_Hair_Man.None && look.m_Type_Hair_Women == Type_Hair_Women.None) return;
        var table = Data_Makeup_Manager.Authored.Get_Data_Tab(tab);
        if (table == null) return;
        var item = table.Get_Data_Item_Makeup(My_Utils.Get_ID_Element(look, tab));
        int Default_Id() => tab is Type_Tab_Make_Up.Tab_Eye or Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women
            or Type_Tab_Make_Up.Tab_Shirt or Type_Tab_Make_Up.Tab_Pant ? DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(tab) : -1;
        int id = item == null ? Default_Id()
            : item.m_Has_Painting ? (data.Get_Id_Color(tab) is var own && own >= 0 ? own : Default_Id())
            : tab == Type_Tab_Make_Up.Tab_Color_Skin ? look.m_Color_Skin : -1;
        var color = id >= 0 ? Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(table.m_Type_Collection_Color)?.Get_Color(id) : null;
        tints.Add((name, color ?? Color.White));
    }
}
