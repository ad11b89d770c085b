namespace Marigold.Game;

/// <summary>
/// The authored default layouts and default states. Every house has a layout from the start; its records, main
/// holders and scene object count come with the house's own content, which fills them in <see cref="Fill_Layout"/>.
/// A layout's text is always generated from its records there (<see cref="Data_Config_Object_Default.Set_Records"/>).
/// </summary>
internal static class Config_Default_Content
{
    public static Data_Config_Object_Default_Manager Create_Data_Config_Object_Default_Manager()
    {
        var layouts = new Data_Config_Object_Default?[(int)Type_House.Total];
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++) layouts[(int)house] = Create_Layout(house);
        return new Data_Config_Object_Default_Manager { m_All_Data_Default_Config = layouts };
    }

    public static Data_Config_Object_Default Create_Layout(Type_House house)
    {
        var layout = new Data_Config_Object_Default
        {
            m_Type_House = house,
            m_Type_House_In_Town = My_Convert.Convert_Type_House_In_Town(house),
        };
        Fill_Layout(layout);
        return layout;
    }

    /// <summary>
    /// A house's content sets its main holders (<see cref="Data_Config_Object_Default.m_Data_Main_Key"/>), the count of
    /// objects its scene places itself (<see cref="Data_Config_Object_Default.m_Sum_Object_In_Scene"/>) and hands its
    /// records to <see cref="Data_Config_Object_Default.Set_Records"/>. Floor 1 of the normal house and its garden are
    /// furnished; the other houses have no placed objects yet.
    /// </summary>
    private static void Fill_Layout(Data_Config_Object_Default layout)
    {
        switch (layout.m_Type_House)
        {
            case Type_House.House_Normal_Floor_1:
                House_Normal_F1_Layout.Fill(layout);
                break;
            case Type_House.House_Normal_F1_Garden:
                House_Garden_Layout.Fill(layout);
                break;
            case Type_House.House_Custom:
                House_Custom_Layout.Fill(layout);
                break;
            case Type_House.House_Mall_Floor_1:
                House_Mall_F1_Layout.Fill(layout);
                break;
            default:
                layout.Set_Records([]);
                break;
        }
    }

    private static Model_Key_Object Kind(Type_Object type_Object) => new(type_Object, 0, 0);

    /// <summary>Eggs, spaghetti and meat start packed and raw; a food that is not listed starts unpacked and raw.</summary>
    public static Data_Config_Food_Default Create_Data_Config_Food_Default() => new()
    {
        m_Data_Config_Food =
        [
            Packed_Raw(Type_Object.Room_Normal_F1_Food_Egg),
            Packed_Raw(Type_Object.Room_Normal_F1_Spaghetti),
            Packed_Raw(Type_Object.Room_Normal_F1_Meat_Bag),
        ],
    };

    private static Model_Data_Food_Default Packed_Raw(Type_Object type_Object) =>
        new() { m_Model_Key_Object = Kind(type_Object), m_Is_In_Box = true, m_Status_Food = Status_Food.Not_Cook };

    /// <summary>On floor 1 the ceiling light is on when the house opens; the standing lamp and the two night lights wait to be switched on.</summary>
    public static Data_Config_Status_Default Create_Data_Config_Status_Default() => new()
    {
        m_Data_Status_Defaults =
        [
            Status(Type_Object.Room_Normal_F1_Ceiling_Lights, Status_Object.On),
            Status(Type_Object.Room_Normal_F1_Lamp_Standing, Status_Object.Off),
            Status(Type_Object.Room_Normal_F1_Decor_Light_Cookie, Status_Object.Off),
            Status(Type_Object.Room_Normal_F1_Decor_Light_Moon, Status_Object.Off),
        ],
    };

    private static Model_Data_Status_Default Status(Type_Object type_Object, Status_Object status) =>
        new() { m_Model_Key_Object = Kind(type_Object), m_Status_Object = status };
}
