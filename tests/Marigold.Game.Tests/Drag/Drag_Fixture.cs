using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Drag;

/// <summary>
/// A headless scene with a camera, the drag manager and its four signals, and props built as the game builds
/// them (root, body with the object, sprite, holder of children) with a one-unit grab collider on layer 8.
/// </summary>
internal sealed class Drag_Fixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Base_Drag_And_Drop Manager;
    public readonly List<string> Signals = new();

    public Drag_Fixture()
    {
        House_Links.Clear();
        Host = new HeadlessHost();
        Sorting_Layer_Names.Apply(Host.World);
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        new SceneObject("Holder_Sprite").AddComponent<Holder_Sprite>();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5.4f;
        Manager = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        Manager.m_Live_Data_Start_Drag_Drop = Signal("down");
        Manager.m_Live_Data_Holding_Item_UI = Signal("holding");
        Manager.m_Live_Data_Click_Object = Signal("click");
        Manager.m_Live_Data_Moving_Object = Signal("moving");
        Host.Step();
    }

    private Bool_Global_Variable Signal(string name)
    {
        var s = new Bool_Global_Variable(name);
        s.OnValueChanged += () => Signals.Add(name + "=" + s.Value);
        return s;
    }

    /// <summary>A prop at (x, y) with depth z, drawn on a sorting layer with an order, optionally held by a holder.</summary>
    public Base_Object Prop(string name, float x, float y, int order = 0, string layer = Sorting_Layer_Names.Default,
        float z = 0, Base_Object? holder = null, float size = 1f)
    {
        var root = new SceneObject(name);
        if (holder != null) root.Transform.SetParent(holder.m_Holder_Children, false);
        root.Transform.Position = new Vector3(x, y, z);
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;
        o.m_Is_Allow_Drag_And_Drop = true;
        var grab = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        grab.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var drag = grab.AddComponent<Collider_Drag_Object>();
        var move = body.AddComponent<Collider_Object_Can_Move>();
        move.m_Base_Object = o;
        drag.m_Base_Object = o;
        drag.m_Collider_Object_Can_Move = move;
        return o;
    }

    /// <summary>Layer of the surfaces that receive objects in these scenes.</summary>
    public const int Layer_Surface = 7;

    /// <summary>A holder whose receiving collider (a wide strip at its body) is on the surface layer.</summary>
    public Base_Object Surface(string name, float x, float y, float width = 6f)
    {
        var o = Prop(name, x, y, size: 0.5f);
        o.m_Is_Allow_Drag_And_Drop = false;
        var so = new SceneObject("Collider_Move", o.Transform) { Layer = Layer_Surface };
        so.AddComponent<BoxCollider2D>().Size = new Vector2(width, 0.2f);
        so.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
        Manager.m_Layer_Mask_Move_Object = 1 << Layer_Surface;
        return o;
    }

    public void Down(float x, float y) { Host.TouchDownWorld(new Vector3(x, y, 0)); Host.Step(); }
    public void Move(float x, float y) { Host.TouchMoveWorld(new Vector3(x, y, 0)); Host.Step(); }
    public void Up(float x, float y) { Host.TouchUpWorld(new Vector3(x, y, 0)); Host.Step(); }

    public void Dispose()
    {
        Host.Dispose();
        House_Links.Clear();
    }
}
