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

    /// <summary>A loose garment of a kind: a 0.6 x 0.3 box standing on its foot, a grab collider over it, its landing watch.</summary>
    public static Template Garment_Template(Type_Object kind) => Prop_Builder.Template("Fixture_" + kind, holds: false, extra: body =>
    {
        body.Transform.Parent!.SceneObject.Name = kind.ToString();
        var o = body.GetComponent<Base_Object>()!;
        var hub = body.GetComponent<Base_Params>()!;
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        Prop_Builder.Box(o, -0.3f, 0f, 0.3f, 0.3f);
        Prop_Builder.Add_Watch(o);
        Prop_Builder.Add_Grab(o, new Vector2(0.6f, 0.3f), new Vector2(0f, 0.15f));
        body.AddComponent<Fixture_Clothes>();
    });

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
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
