using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>A food as the props will make it: cooked or not, and where it was eaten.</summary>
internal sealed class Fixture_Food : Component, I_Food_Controller
{
    public bool Cooked = true;
    public readonly List<Vector3> Eaten_At = new();

    public void Set_Data(Model_Key_Object model_Key_Object) { }
    public bool Get_Is_Can_Eat() => Cooked;
    public void Set_Is_Eated(float x, float y, float z) => Eaten_At.Add(new Vector3(x, y, z));
}

/// <summary>A cup as the props will make it: full or not, and where it was drunk from.</summary>
internal sealed class Fixture_Cup : Component, I_Fill_Water
{
    public bool Full = true;
    public readonly List<Vector3> Drunk_At = new();

    public void Set_Data(Model_Key_Object model_Key_Object) { }
    public bool Get_Is_Can_Eat() => Full;
    public void Start_Drink(float x, float y, float z) => Drunk_At.Add(new Vector3(x, y, z));
}

/// <summary>A loose garment: its design is its key's, its colour the saved one.</summary>
internal sealed class Fixture_Clothes : Component, I_Clothes_Controller
{
    public Model_Key_Object? m_Model_Key_Object;
    public Base_Object? m_Base_Object;
    public bool Painted { get; set; }

    public bool m_Is_Dropping => false;
    public float m_Pos_Y_Dropping => 0f;
    public bool m_Has_Painting => Painted;

    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object)
    {
        m_Base_Object = base_Object;
        m_Model_Key_Object = model_Key_Object;
    }

    public int Get_Child_Count() => 0;
    public void Set_State(Status_Object status_Object, bool is_From_Click) { }

    public int Get_ID_Color() =>
        m_Model_Key_Object != null && Data_Manager.Get_Live_Instance() is { } dm ? dm.Get_Object_Color(m_Model_Key_Object) : 0;
}

/// <summary>Loose garment templates for the garment kinds, put into the game's templates for as long as the scope lasts.</summary>
internal static class Character_Props_Fixture
{
    private static readonly Type_Object[] Garments =
        [Type_Object.Clothes_Shirt, Type_Object.Clothes_Pant, Type_Object.Clothes_Dress, Type_Object.Clothes_Shoe];

    public static IDisposable Use_Garments()
    {
        var prefaps = Data_Prefaps.Asset;
        foreach (var kind in Garments) prefaps.Register(kind, Garment_Template(kind));
        return new Scope(() =>
        {
            prefaps.m_Pref_Shirt = null;
            prefaps.m_Pref_Pant = null;
            prefaps.m_Pref_Dress = null;
            prefaps.m_Pref_Shoe = null;
        });
    }

    public static Template Garment_Template(Type_Object kind) => new("Fixture_" + kind, root => Build_Garment(kind, root));

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    private static void Build_Garment(Type_Object kind, SceneObject root)
    {
        root.Name = kind.ToString();
        var body = new SceneObject("Body", root.Transform);
        var o = body.AddComponent<Base_Object>();
        var hub = body.AddComponent<Base_Params>();
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        o.m_Point_Check_Inside_Object = Marker(body, "Point_Check_Inside", Vector2.Zero);
        o.m_Pos_Bottom_Left = Marker(body, "Pos_Bottom_Left", new Vector2(-0.3f, 0f));
        o.m_Pos_Top_Right = Marker(body, "Pos_Top_Right", new Vector2(0.3f, 0.3f));
        var watch = new SceneObject("Collider_Can_Move", body.Transform).AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Object_Can_Move = watch;
        var grab = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var shape = grab.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = [new(-0.3f, 0f), new(0.3f, 0f), new(0.3f, 0.3f), new(-0.3f, 0.3f)];
        var drag = grab.AddComponent<Collider_Drag_Object>();
        drag.m_Collider = shape;
        drag.m_Base_Object = o;
        drag.m_Collider_Object_Can_Move = watch;
        o.m_Collider_Drag_Object = drag;
        body.AddComponent<Fixture_Clothes>();
    }

    private static Transform Marker(SceneObject body, string name, Vector2 at)
    {
        var t = new SceneObject(name, body.Transform).Transform;
        t.LocalPosition = new Vector3(at, 0);
        return t;
    }
}

internal static class Fixture_Props
{
    /// <summary>
    /// Puts a fixture food or cup in place of the prop's own food or cup behaviour on that body, so that the
    /// character meets only what the test set.
    /// </summary>
    public static T Add_Fixture<T>(this SceneObject body) where T : Component, new()
    {
        foreach (var real in body.GetComponents<Food_Controller>()) Component.Destroy(real);
        foreach (var real in body.GetComponents<Fill_Water>()) Component.Destroy(real);
        return body.AddComponent<T>();
    }
}
