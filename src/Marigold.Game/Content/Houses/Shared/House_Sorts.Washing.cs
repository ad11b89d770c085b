/*
 * Turns a dish soap or sponge body into a working sink prop. Each Register method hands Add a
 * build step for its kind; run on a body, that step measures the kind's art box and wires a
 * controller, one particle effect and a trigger area to the body. Both controllers take the shared
 * drag signal by its name.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What is used at a sink: the dish soap that pours foam into it and the sponge that drips over it.</summary>
public static partial class House_Sorts
{
    /// <summary>
    /// The art box is looked up when a body is built, not at registration.
    /// </summary>
    public static void Register_Dish_Soap(Type_Object kind, Art_Box_Of art_Box) =>
        Add(kind, Prop_Sort.Dish_Soap, body => Add_Dish_Soap(body, art_Box(kind)));

    public static void Register_Sponge(Type_Object kind, Art_Box_Of art_Box) =>
        Add(kind, Prop_Sort.Sponge, body => Add_Sponge(body, art_Box(kind)));

    /// <summary>The dishwashing liquid: carried over the sink, it pours foam into it.</summary>
    private static void Add_Dish_Soap(SceneObject body, (Vector2 Min, Vector2 Max) art)
    {
        var o = Object_Of(body);
        var (min, max) = art;
        var bottle = body.AddComponent<Bottle_Controller>();
        bottle.m_Base_Object = o;
        bottle.m_Is_Lock_Always_On_Effect = true;
        bottle.m_Type_Interact = Type_Interact.None;
        bottle.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
        bottle.m_m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Moving_Object);
        // The foam leaves from the art's top left corner: a box from (-0.3, 0) to (0.3, 1) puts it
        // at (-0.3, 1).
        var fx = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Foam, new Vector3(min.X, max.Y, 0f), 8f, 0.16f, 0.6f, 30f);
        fx.Loop = false;
        fx.GravityModifier = 0.3f;
        bottle.m_Water_FX_Parent = fx;
        bottle.m_Water_FXs = [fx];
        House_Template_Parts.Add_Pour_Trigger(body, bottle, min.X, 0.5f);
    }

    /// <summary>The sponge: carried over a sink that holds something, it drips.</summary>
    private static void Add_Sponge(SceneObject body, (Vector2 Min, Vector2 Max) art)
    {
        var o = Object_Of(body);
        var (min, max) = art;
        var sponge = body.AddComponent<Sponge_Controller>();
        sponge.m_Base_Object = o;
        sponge.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
        var fx = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Splash, new Vector3(0f, min.Y, 0f), 10f, 0.1f, 0.5f, 15f);
        fx.Loop = false;
        fx.GravityModifier = 1f;
        fx.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        sponge.m_Water_FX_Parent = fx;
        sponge.m_Water_FXs = [fx];
        // On the water layer, as the sink's own target area is.
        var so = new SceneObject("Collider_Sponge", body.Transform) { Layer = Water_Layers.Layer_Water };
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Covers the whole picture: corners (-0.4, 0) and (0.4, 0.5) give offset (0, 0.25) and
        // size (0.8, 0.5).
        box.Offset = (min + max) / 2;
        box.Size = max - min;
        box.Enabled = false;
        sponge.m_Collider = box;
        // The box sits on a child object, so its enter and exit events are passed on to the
        // controller on the body.
        var relay = so.AddComponent<Trigger_Relay>();
        relay.m_On_Enter = sponge.On_Trigger_Enter;
        relay.m_On_Exit = sponge.On_Trigger_Exit;
    }
}
