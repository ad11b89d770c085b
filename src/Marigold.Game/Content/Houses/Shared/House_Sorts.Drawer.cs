using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A drawer of a piece of furniture, as its art shows it: its front's picture (the front with the drawer's inside
/// above it), where the front stands shut (its foot, about the furniture's pivot), how far it slides out, and the
/// heights over the furniture's foot between which what it holds lies in the drawer.
/// </summary>
public sealed record House_Drawer(Type_Object Kind, string Front_Art, Vector2 Front_Foot, Vector2 Front_Size, float Slide,
    float Min_Y_Contents, float Max_Y_Contents);

/// <summary>Drawers: a tap on the front slides it out and shows what lies in it; shut, that is hidden. Saved under the furniture's key.</summary>
public static partial class House_Sorts
{
    /// <summary>Shut, the front hides behind the furniture's own picture of it; out, it stands in front of its doors and what it holds.</summary>
    public const int Order_Drawer_Shut = -1;
    public const int Order_Drawer_Out = 2100;

    public static void Register_Drawer(House_Drawer drawer) => Add(drawer.Kind, Prop_Sort.Drawer, body => Add_Drawer(body, drawer));

    private static void Add_Drawer(SceneObject body, House_Drawer d)
    {
        var o = Object_Of(body);
        var node = new SceneObject("Drawer", o.m_Sprite?.Transform ?? body.Transform);
        var shut = new Vector3(d.Front_Foot, 0f);
        node.Transform.LocalPosition = shut;
        var front = node.AddComponent<SpriteRenderer>();
        front.Sprite = new Sprite_Reference(d.Front_Art).Get_Sprite();
        front.SortingLayerName = Sorting_Layer_Names.Default;
        var follow = node.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = front;
        follow.m_Target = o.m_Sprite;
        follow.m_Offset = Order_Drawer_Shut;

        // The front is tapped over its shut place; the area goes while a finger is down, the front stays.
        var area = new SceneObject("Tap_Area", node.Transform).AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Enabled = false;
        area.Offset = new Vector2(0f, d.Front_Size.Y / 2);
        area.Size = d.Front_Size;

        var drawer = body.AddComponent<DrawerController>();
        drawer.m_Status_Default = Status_Object.Off;
        drawer.shelf = o;
        drawer.m_Is_Part_Of_Shelf = true;
        drawer.m_Min_Y_Contents = d.Min_Y_Contents;
        drawer.m_Max_Y_Contents = d.Max_Y_Contents;
        drawer.m_Drawer_Transform = node.Transform;
        drawer.closePosition = shut;
        drawer.openPosition = shut - new Vector3(0f, d.Slide, 0f);
        drawer.drawerSprite = front;
        drawer.closeLayerOrder = Order_Drawer_Shut;
        drawer.openLayerOrder = Order_Drawer_Out;
        drawer.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Load_Data_Done);
        drawer.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);

        var tap = body.AddComponent<Door_Closet_Click>();
        tap.m_Status_Default = Status_Object.Off;
        tap.m_Is_Custom_Anim_Click = true;
        tap.m_DrawerController = drawer;
        tap.m_Tap_Area = area;
        tap.m_Live_Data_Start_Drag_Drop = drawer.m_Live_Data_Start_Drag_Drop;
    }
}
