using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The rail of clothes, the photo camera and the music player.</summary>
public static partial class House_Mall_F1_Props_2
{
    /// <summary>The music player's tune, made from its notes the first time it plays.</summary>
    public const string Tune_Music_Player = House_Normal_F1_Props_2.Tune_Speaker;

    public const string Art_Camera_Flash = "props/Camera_Flash";

    static partial void Register_Gadgets()
    {
        Add(Type_Object.Room_Mall_F1_Clothes_Hanger, Add_Rail);
        Add(Type_Object.Room_Mall_F1_Camera, Add_Camera);
        Add(Type_Object.Room_Mall_F1_Music_Player, Add_Music_Player);
    }

    /// <summary>
    /// The shop's rail holds clothes only: a shirt, pant, dress or jacket let go along it, over the clothes hanging
    /// from it, hangs where it is let go, and one hanging there already falls to the floor; anything else let go
    /// there goes to what lies below.
    /// </summary>
    private static void Add_Rail(SceneObject body)
    {
        var o = Object_Of(body);
        o.m_Is_Clothes_Hanger = true;
        var rack = body.AddComponent<Clothes_Hanger_Controller>();
        rack.m_Base_Object = o;
        rack.m_Is_Rail = true;
        var rail = House_Mall_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Mall_F1_Clothes_Hanger)!.Value;
        rack.m_Rail_Height = rail.Height;
        rack.m_Rail_Min_X = rail.Min_X;
        rack.m_Rail_Max_X = rail.Max_X;
        rack.m_Key_Target_Clothes_Drop = House_Mall_F1_Floor.Key;
        // While a garment that hangs is carried, the rail takes it let go anywhere over the clothes hanging from it:
        // its reach goes as far down and up as the rack lets a garment hang from where it is let go (a garment's
        // foot is under its middle).
        float low = rail.Height - rack.m_Rail_Reach_Below - Rail_Foot_Below_Middle, high = rail.Height + rack.m_Rail_Reach_Above;
        var so = new SceneObject("Collider_Rail_Reach", body.Transform) { Layer = House_Mall_F1_Room.Layer_Move_Object };
        var area = so.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = [new(rail.Min_X, low), new(rail.Max_X, low), new(rail.Max_X, high), new(rail.Min_X, high)];
        area.Enabled = false;
        so.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
        body.AddComponent<Clothes_Rail_Reach>().m_Collider = area;
    }

    /// <summary>How far a garment's foot may lie under its middle when it is let go over the rail.</summary>
    public const float Rail_Foot_Below_Middle = 0.3f;

    /// <summary>The photo stage's camera: a tap clicks it, and flashes from its lens unless it flashed a moment ago.</summary>
    private static void Add_Camera(SceneObject body)
    {
        var camera = body.AddComponent<CameraObjectController>();
        camera.m_Is_Custom_Anim_Click = true;
        var (_, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Camera);
        var flash = Prop_Effects.Add_Loop(body.Transform, Art_Camera_Flash, new Vector3(0f, max.Y - 0.2f, 0f), 0f, 0.8f, 0.6f, 180f);
        flash.Loop = false;
        flash.Bursts.Add(new ParticleBurst(0f, 6));
        flash.StartLifetime = new FloatRange(0.2f, 0.35f);
        camera.m_Flare_FX = flash;
    }

    /// <summary>The music player: a tap starts its tune on its own source with dancing notes and a pulse, another stops it.</summary>
    private static void Add_Music_Player(SceneObject body)
    {
        var (_, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Music_Player);
        House_Normal_F1_Props_2.Add_Speaker(body, max.Y + 0.15f);
    }
}
