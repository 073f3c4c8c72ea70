using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Something let go from the aircraft: from where it is when shown it falls under gravity, carried on a little by
/// the aircraft's way, until it rests on the ground. A canopy, if any, opens after a while and slows the fall.
/// It keeps its own world pose while its parent flies on, and returns to its rack when hidden.
/// </summary>
public sealed class Drop : Component
{
    public const float Gravity = 9.8f;

    /// <summary>Height of the ground under the drop when the scene gives no ground.</summary>
    public float GroundY = 2f;

    /// <summary>The height where the drop comes to rest under a point: the ground, the sea or a roof.</summary>
    public Func<Vector3, float>? GroundAt;

    /// <summary>Seconds before the canopy opens; no canopy when negative.</summary>
    public float OpenAfter = -1f;

    /// <summary>Falling speed under an open canopy, units a second.</summary>
    public float CanopySpeed = 2.5f;

    /// <summary>Forward way at release, units a second, spent over the fall.</summary>
    public float Carry = 2f;

    public Node? Canopy;

    private Vector3 _rackPosition;
    private Quaternion _rackRotation;
    private Vector3 _position;
    private Vector3 _velocity;
    private Quaternion _rotation;
    private float _age;

    public bool Landed { get; private set; }

    protected override void OnCreate()
    {
        _rackPosition = Transform.LocalPosition;
        _rackRotation = Transform.LocalRotation;
    }

    protected override void OnEnable()
    {
        _position = Transform.Position;
        var forward = Transform.Forward with { Y = 0f };
        _velocity = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) * Carry : Vector3.Zero;
        _rotation = Mathx.Euler(0f, Transform.EulerAngles.Y, 0f);
        _age = 0f;
        Landed = false;
        Canopy?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = _rackPosition;
        Transform.LocalRotation = _rackRotation;
    }

    protected override void OnLateFrame()
    {
        var dt = Clock.DeltaTime;
        _age += dt;
        if (!Landed)
        {
            var open = OpenAfter >= 0f && _age >= OpenAfter;
            if (open && Canopy is { ActiveSelf: false }) Canopy.SetActive(true);
            _velocity.Y = open ? Mathx.MoveTowards(_velocity.Y, -CanopySpeed, Gravity * 2f * dt) : _velocity.Y - Gravity * dt;
            _velocity.X = Mathx.MoveTowards(_velocity.X, 0f, 0.3f * dt);
            _velocity.Z = Mathx.MoveTowards(_velocity.Z, 0f, 0.3f * dt);
            _position += _velocity * dt;
            var ground = GroundAt?.Invoke(_position) ?? GroundY;
            if (_position.Y <= ground)
            {
                _position.Y = ground;
                Landed = true;
            }
        }

        Transform.SetPositionAndRotation(_position, _rotation);
    }
}
