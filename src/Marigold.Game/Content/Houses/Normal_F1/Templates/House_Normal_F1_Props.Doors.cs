using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The fridge's doors, the cupboard doors and the curtains: skeletal doors tapped through their own tap area.</summary>
public static partial class House_Normal_F1_Props
{
    public const string Sound_Fridge_Open = "Fridge Open";
    public const string Sound_Fridge_Close = "Fridge Close";
    public const string Sound_Cabinet_Open = "Cabinet Open";
    public const string Sound_Cabinet_Close = "Cabinet Close";
    public const string Sound_Curtain = "Slide Closet";

    /// <summary>Heights over the fridge's foot: the lower door closes what stands under this, the upper door what stands above it.</summary>
    public const float Fridge_Lower_Top = 1.25f;
    /// <summary>What stands on the fridge's roof is outside both doors.</summary>
    public const float Fridge_Upper_Top = 3.08f;

    /// <summary>The fridge's crisper, at the foot of its lower part: what stands under this is in the drawer, not behind the lower door.</summary>
    public const float Fridge_Crisper_Top = 0.78f;

    /// <summary>The crisper: its front stands where the fridge's picture draws it, and slides out and down in front of the lower door.</summary>
    public static readonly House_Drawer Fridge_Crisper = new(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator,
        All_Sprites_Content.Folder_House_Normal_F1 + "Decor_Drawer_Refrigerator.drawer", new Vector2(0f, 0.30f), new Vector2(1.10f, 0.46f),
        Slide: 0.16f, Min_Y_Contents: float.NegativeInfinity, Max_Y_Contents: Fridge_Crisper_Top);

    /// <summary>The bedside drawers' top drawer, and what lies in it (under the top, where the lamp stands).</summary>
    public static readonly House_Drawer Bedside_Drawer = new(Type_Object.Room_Normal_F1_Bed_Drawer,
        All_Sprites_Content.Folder_House_Normal_F1 + "Bed_Drawer.drawer", new Vector2(0f, 0.38f), new Vector2(0.52f, 0.22f),
        Slide: 0.10f, Min_Y_Contents: float.NegativeInfinity, Max_Y_Contents: 0.6f);

    private static void Register_Doors()
    {
        Add(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, body => Add_Fridge_Door(body, Fridge_Lower_Top, Fridge_Upper_Top));
        Add(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator, body => Add_Fridge_Door(body, Fridge_Crisper_Top, Fridge_Lower_Top));
        House_Sorts.Register_Drawer(Fridge_Crisper);
        House_Sorts.Register_Drawer(Bedside_Drawer);
        Add(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, body => Add_Door<Door_Anim_Click>(body, Status_Object.Off, Sound_Cabinet_Open, Sound_Cabinet_Close));
        Add(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, body => Add_Door<Door_Anim_Click>(body, Status_Object.Off, Sound_Cabinet_Open, Sound_Cabinet_Close));
        Add(Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, body => Add_Door<Door_Anim_Click>(body, Status_Object.On, Sound_Curtain, Sound_Curtain));
        Add(Type_Object.Room_Normal_F1_Decor_Bed_Curtain, body => Add_Door<Door_Anim_Click>(body, Status_Object.On, Sound_Curtain, Sound_Curtain));
    }

    /// <summary>
    /// A door whose picture is its skeleton (Content/Skeletons/props/KIND.json) drawn with the object's sprite: the
    /// sprite itself is kept clear and only carries the place and order the house gives the door. A tap on the
    /// door's grab area reaches it through a tap proxy on the body. Another house names the skeleton by its own
    /// kinds (<paramref name="skeleton_Name"/>).
    /// </summary>
    public static T Add_Door<T>(SceneObject body, Status_Object status_Default, string? sound_Open, string? sound_Close, string? skeleton_Name = null)
        where T : Door_Anim_Click, new()
    {
        var o = Object_Of(body);
        o.m_Status_Default = status_Default;
        o.m_Is_Door = true;
        var door = body.AddComponent<T>();
        door.m_SoundOpenName = sound_Open;
        door.m_SoundCloseName = sound_Close;
        skeleton_Name ??= Skeleton_Name(o.m_Model_Tile_Object?.m_Type_Object ?? Kind_Of(body));
        var sprite = o.m_Sprite;
        if (sprite != null && Prop_Skeletons.Add_Renderer(sprite.Transform, skeleton_Name) is { } anim)
        {
            door.m_Skeleton_Animation = anim;
            door.m_Mesh_Anim = anim;
            door.m_Sprite_Follow = sprite;
            sprite.Color = new Color(1f, 1f, 1f, 0f);
            anim.SortingLayerName = sprite.SortingLayerName;
        }
        var tap = body.AddComponent<Door_Sub_Click>();
        tap.m_Main_Door = door;
        tap.m_Is_Custom_Anim_Click = true;
        return door;
    }

    /// <summary>A prop's skeleton is named after its picture (the kind without its area prefix).</summary>
    public static string Skeleton_Name(Type_Object kind)
    {
        var art = House_Normal_F1_Kinds.Get_Art_Name(kind);
        return art[(art.LastIndexOf('/') + 1)..];
    }

    /// <summary>The body's kind, from the template's root name.</summary>
    private static Type_Object Kind_Of(SceneObject body) =>
        Enum.TryParse<Type_Object>(body.Transform.Parent?.Name, out var kind) ? kind : Type_Object.Room_Normal_F1;

    /// <summary>A fridge door closes what stands in its part of the fridge: shut, those are hidden and cannot be taken.</summary>
    private static void Add_Fridge_Door(SceneObject body, float min_Y, float max_Y)
    {
        var door = Add_Door<Door_Anim_Chest_Click>(body, Status_Object.Off, Sound_Fridge_Open, Sound_Fridge_Close);
        door.m_Is_Update_Order_Anim = false;
        door.m_Min_Y_Contents = min_Y;
        door.m_Max_Y_Contents = max_Y;
        door.m_Is_Find_Holder_On_Start = true;
        door.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        door.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
    }
}
