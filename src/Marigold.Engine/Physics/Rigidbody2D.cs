using System.Numerics;

namespace Marigold.Engine;

public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, moves by its velocity and is pushed out of solid colliders.</summary>
    Dynamic,
    /// <summary>Moves by its velocity (or <see cref="Rigidbody2D.MovePosition"/>) only; nothing pushes it.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>
/// Makes its object move in the fixed step. The colliders of the object and of its descendants (down to the next
/// body) belong to it: they never report triggers with each other, and while <see cref="Simulated"/> is off they
/// take part in neither triggers nor queries.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private bool _simulated = true;
    internal Vector2? PendingMove;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (value == RigidbodyType2D.Static) { _velocity = Vector2.Zero; _angularVelocity = 0f; PendingMove = null; }
            World.FindSystem<PhysicsWorld2D>()?.OnBodyChanged(this, simulationSwitchedOff: false);
        }
    }

    /// <summary>Units per second in world space.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) _velocity = value; }
    }

    /// <summary>Degrees per second about the z axis (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => _angularVelocity;
        set { if (float.IsFinite(value)) _angularVelocity = value; }
    }

    /// <summary>Multiplies the world's gravity (0, -9.81) for a dynamic body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { if (float.IsFinite(value)) _gravityScale = value; }
    }

    /// <summary>
    /// Off: the body stops moving and its colliders leave the physics world (their current trigger contacts
    /// end at once with exit reports). On again: overlaps are entered afresh at the next fixed step.
    /// </summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            World.FindSystem<PhysicsWorld2D>()?.OnBodyChanged(this, simulationSwitchedOff: !value);
        }
    }

    /// <summary>The object's world position in the plane; setting it moves the object at once.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
        }
    }

    /// <summary>Moves a kinematic or dynamic body to <paramref name="position"/> in the next fixed step (in place of its velocity move).</summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || _bodyType == RigidbodyType2D.Static) return;
        PendingMove = position;
    }

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld2D>().AddBody(this);

    protected internal override void OnDisable() => World.FindSystem<PhysicsWorld2D>()?.RemoveBody(this);
}
