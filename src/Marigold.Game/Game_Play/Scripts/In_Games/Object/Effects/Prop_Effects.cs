using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The props' little effects, drawn as soft particles from the props' art: a puff of smoke when something is
/// unpacked or made, the steam and smoke over a working cooker, the splash of running water, the bus's exhaust.
/// </summary>
public static class Prop_Effects
{
    public const string Art_Smoke = "props/Smoke_Puff";
    public const string Art_Steam = "props/Steam_Puff";
    public const string Art_Splash = "props/Water_Drop";
    public const string Art_Foam = "props/Foam_Bubble";
    public const string Art_Exhaust = "props/bus/Exhaust_Puff";

    /// <summary>Effects are drawn over the props of the room.</summary>
    public const int Order_Effect = 5000;

    private static readonly Dictionary<string, Sprite_Reference> s_Art = new(StringComparer.Ordinal);

    public static Sprite? Art(string name)
    {
        lock (s_Art)
        {
            if (!s_Art.TryGetValue(name, out var reference)) s_Art[name] = reference = new Sprite_Reference(name);
            return reference.Get_Sprite();
        }
    }

    /// <summary>
    /// A one-off effect of the effect table at a world point (a puff of smoke spreads, rises and fades), going away by
    /// itself; none when the table has no template for it.
    /// </summary>
    public static ParticleEmitter? Create_Effect(Type_Effect type_Effect, Vector3 position, float scale)
    {
        if (World.CurrentOrNull == null) return null;
        var template = (Data_Manager.Get_Live_Instance()?.Get_Data_Effect() ?? Data_Effect.Asset).Get_Pref_Effect(type_Effect);
        if (template == null) return null;
        var so = World.Current.Instantiate(template, position, Quaternion.Identity);
        so.Transform.LocalScale = new Vector3(scale);
        return so.GetComponent<ParticleEmitter>();
    }

    /// <summary>Keeps an effect's picture up to date: the art may not be at hand yet when the prop is made.</summary>
    public sealed class Effect_Art : Component
    {
        public string m_Art = "";
        public ParticleEmitter? m_Emitter;

        protected override void OnStart() => Refresh();

        protected override void OnLateUpdate()
        {
            if (m_Emitter.IsAlive() && m_Emitter!.IsPlaying) Refresh();
        }

        public void Refresh()
        {
            if (m_Emitter.IsAlive() && Art(m_Art) is { } sprite && !ReferenceEquals(m_Emitter!.Sprite, sprite)) m_Emitter.Sprite = sprite;
        }
    }

    /// <summary>A looping effect on a prop (steam over a pot, splashes under a tap), stopped at first.</summary>
    public static ParticleEmitter Add_Loop(Transform parent, string art, Vector3 local, float rate, float size, float speed, float cone)
    {
        var so = new SceneObject("FX_" + art[(art.LastIndexOf('/') + 1)..], parent);
        so.Transform.LocalPosition = local;
        var fx = so.AddComponent<ParticleEmitter>();
        fx.Sprite = Art(art);
        fx.PlayOnEnable = false;
        fx.Loop = true;
        fx.RateOverTime = rate;
        fx.StartLifetime = new FloatRange(0.6f, 1f);
        fx.StartSpeed = new FloatRange(speed * 0.7f, speed);
        fx.StartSize = new FloatRange(size * 0.7f, size);
        fx.ConeAngle = cone;
        fx.FadeOverLifetime = true;
        fx.SimulationSpace = ParticleSpace.World;
        fx.SortingLayerName = Sorting_Layer_Names.Default;
        fx.SortingOrder = Order_Effect;
        fx.Stop(true);
        var art_Of = so.AddComponent<Effect_Art>();
        art_Of.m_Art = art;
        art_Of.m_Emitter = fx;
        return fx;
    }

    // ---- effect templates by kind -----------------------------------------------------------------------------

    /// <summary>
    /// The bus's exhaust: small puffs blown back and up from the exhaust pipe for as long as it runs. They are
    /// left behind in the room (world space) while the bus drives on.
    /// </summary>
    public static readonly Template Smoke_Move_Bus = new(nameof(Type_Effect.Smoke_Move_Bus), root =>
    {
        root.Name = "Effect_" + Type_Effect.Smoke_Move_Bus;
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 55f);   // up and towards the back of a bus facing right
        var fx = root.AddComponent<ParticleEmitter>();
        fx.Sprite = Art(Art_Exhaust);
        fx.Loop = true;
        fx.RateOverTime = 14f;
        fx.StartLifetime = new FloatRange(0.5f, 0.8f);
        fx.StartSpeed = new FloatRange(0.5f, 0.9f);
        fx.StartSize = new FloatRange(0.14f, 0.26f);
        fx.StartRotation = new FloatRange(0f, 360f);
        fx.ConeAngle = 30f;
        fx.FadeOverLifetime = true;
        fx.SimulationSpace = ParticleSpace.World;
        fx.SortingLayerName = Sorting_Layer_Names.Default;
        fx.SortingOrder = Order_Effect;
        var art = root.AddComponent<Effect_Art>();
        art.m_Art = Art_Exhaust;
        art.m_Emitter = fx;
    });

    /// <summary>The effect templates of the game, by content name ("effects/Smoke_Move_Bus"); none for other names.</summary>
    public static Template? Find_Template(string name) => Effect_Templates.Find(name);
}
