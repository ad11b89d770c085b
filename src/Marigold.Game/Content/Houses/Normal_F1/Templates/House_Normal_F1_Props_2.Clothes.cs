using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The garments: lying about folded, open while dragged and put on a character they are let go over; and the
/// garments hanging in the wardrobe, which come off loose when pressed. The game's own garment kinds (those a
/// character takes off, those a rack hangs) are drawn by the house's garment templates of the same kind.
/// </summary>
public static partial class House_Normal_F1_Props_2
{
    private static readonly (Type_Object House_Kind, Type_Object Game_Kind)[] s_Loose =
    [
        (Type_Object.Room_Normal_F2_Hat, Type_Object.Clothes_Hat), (Type_Object.Room_Normal_F2_Shirt, Type_Object.Clothes_Shirt),
        (Type_Object.Room_Normal_F2_Pant, Type_Object.Clothes_Pant), (Type_Object.Room_Normal_F2_Dress, Type_Object.Clothes_Dress),
        (Type_Object.Room_Normal_F2_Shoe, Type_Object.Clothes_Shoe), (Type_Object.Room_Normal_F2_Jacket, Type_Object.Clothes_Jacket),
    ];

    private static readonly (Type_Object House_Kind, Type_Object Game_Kind)[] s_Hanging =
    [
        (Type_Object.Room_Normal_F2_Shirt_Hanging, Type_Object.Clothes_Shirt_Hanging),
        (Type_Object.Room_Normal_F2_Pant_Hanging, Type_Object.Clothes_Pant_Hanging),
        (Type_Object.Room_Normal_F2_Dress_Hanging, Type_Object.Clothes_Dress_Hanging),
        (Type_Object.Room_Normal_F2_Jacket_Hanging, Type_Object.Clothes_Jacket_Hanging),
    ];

    static partial void Register_Clothes()
    {
        foreach (var (kind, _) in s_Loose) Add(kind, Add_Garment);
        foreach (var (kind, _) in s_Hanging) Add(kind, Add_Hanging);
        Add(Type_Object.Room_Normal_F1_Bed_Closet, Add_Wardrobe_Rail);
    }

    /// <summary>The wardrobe's rail (its second shelf): garments let go along it hang there; one in the way falls to the floor.</summary>
    private static void Add_Wardrobe_Rail(SceneObject body)
    {
        var rack = body.AddComponent<Clothes_Hanger_Controller>();
        rack.m_Base_Object = Object_Of(body);
        rack.m_Is_Rail = true;
        var rail = House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Bed_Closet)[1];
        rack.m_Rail_Height = rail.Height;
        rack.m_Rail_Min_X = rail.Min_X;
        rack.m_Rail_Max_X = rail.Max_X;
        rack.m_Key_Target_Clothes_Drop = House_Normal_F1_Floor.Key;
        rack.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
    }

    /// <summary>The game's garment kinds take the house's garment templates: a shirt a character takes off is a shirt of this house.</summary>
    public static void Register_Clothes_Templates(Data_Prefaps prefaps)
    {
        foreach (var (house_Kind, game_Kind) in s_Loose.Concat(s_Hanging))
        {
            if (House_Normal_F1_Templates.Get(house_Kind) is not { } template) continue;
            if (game_Kind == Type_Object.Clothes_Hat)
            {
                for (int design = 0; design < Prefaps_Content.Count_Hat_Basic; design++) prefaps.Register_Hat(design, template);
                continue;
            }
            prefaps.Register(game_Kind, template);
        }
    }

    private static void Add_Garment(SceneObject body)
    {
        var o = Object_Of(body);
        var garment = body.AddComponent<Clothes_Controller>();
        garment.m_Base_Object = o;
        garment.m_Sprite_Close = o.m_Sprite;
        // The open picture, drawn in front of the folded one's place while the garment is carried.
        var open = new SceneObject("Sprite_Open", body.Transform);
        var picture = open.AddComponent<SpriteRenderer>();
        var follow = open.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = picture;
        follow.m_Target = o.m_Sprite;
        open.SetActive(false);
        garment.m_Sprite_Open = picture;

        // The overlap trigger and its pulsing twin, over the garment's art; live only while it is open.
        var (min, max) = Garment_Box(o);
        var watch = new SceneObject("Clothes_Collision", body.Transform);
        var area = watch.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = max - min;
        area.Offset = (max + min) / 2f;
        var collision = watch.AddComponent<Clothes_Collision>();
        collision.m_Clothes_Controller = garment;
        garment.m_Clothes_Collision = collision;
        var pulse = new SceneObject("Clothes_Collision_Loop", watch.Transform);
        var pulse_Area = pulse.AddComponent<BoxCollider2D>();
        pulse_Area.IsTrigger = true;
        pulse_Area.Size = max - min;
        pulse_Area.Offset = (max + min) / 2f;
        var loop = pulse.AddComponent<Clothes_Collision_Loop>();
        loop.m_Clothes_Collision = collision;
        loop.m_Collider2D = pulse_Area;
        watch.SetActive(false);
    }

    private static (Vector2 Min, Vector2 Max) Garment_Box(Base_Object o)
    {
        var min = o.m_Pos_Bottom_Left?.LocalPosition ?? new Vector3(-0.3f, 0f, 0f);
        var max = o.m_Pos_Top_Right?.LocalPosition ?? new Vector3(0.3f, 0.3f, 0f);
        return (new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private static void Add_Hanging(SceneObject body)
    {
        var o = Object_Of(body);
        var hanger = body.AddComponent<Clothes_Hanger>();
        hanger.m_Base_Object = o;
        hanger.m_Sprite = o.m_Sprite;
        // Taken off, the loose garment starts at the middle of the hanging one.
        var (min, max) = Garment_Box(o);
        var out_Point = new SceneObject("Pos_Clothes_Out", body.Transform);
        out_Point.Transform.LocalPosition = new Vector3((min + max) / 2f, 0f);
        hanger.m_Pos_Clothes_Out = out_Point.Transform;
    }
}
