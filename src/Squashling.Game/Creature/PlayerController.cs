using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Creature.Body;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;
using Plane = Squashling.Runtime.Mathematics.Plane;

namespace Squashling.Game.Creature;

/// <summary>
/// The creature the player steers. Once the game is on it runs right; a held pointer reshapes the
/// body (sideways widens, down squashes, up stretches) and releasing a squashed body on the ground
/// jumps, harder the deeper the squash. Every visible part and both colliders ease toward the shape
/// the drag asks for. The body stands on the object's origin and grows upward from it.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string PlayerTag = "Player";
    public const string WallTag = "Wall";
    public const string GoalTag = "Goal";

    /// <summary>A release jumps only at or below this target height; the charge glow runs below it.</summary>
    public const float JumpThreshold = CreatureRules.JumpThreshold;

    public const float RestHeight = CreatureRules.RestHeight;
    public const float GroundProbeRadius = 0.1f;

    /// <summary>The solid collider is this much smaller than the target in each direction.</summary>
    public const float ColliderInset = 0.2f;

    private const float RestRate = 20f;
    private const float ShapeRate = 10f;
    private const float TileReturnRate = 20f;
    private const float WidthTimeBias = 0.2f;
    private const float TileLift = 0.5f;

    public float moveSpeed = 5f;
    public LayerMask groundLayer;
    public Rigidbody2D? rb;
    public BoxCollider2D? boxCollider2D;
    public BoxCollider2D? boxCollider2DTrigger;
    public Transform? birdTiles;
    public BounceEye? bounceEye;
    public MiddleBodyTile[]? middleBodyTiles;
    public RectangleShape? rectangleBody;
    public RectangleShape? rectangleBorder;
    public Vector2 horizontalSizeLimit = new(1f, 2f);
    public Vector2 verticalSizeLimit = new(1f, 4f);
    public Vector2 jumpForce = new(1f, 9f);
    public float mouseEffector = 1.2f;
    public bool canJump = true;
    public ParticleSystem? slideParticle;
    public ParticleSystem? dieParticle;
    public ParticleSystem? chargeParticle;
    public LinearLimb? bodyLimb;
    public Transform? bodyLimbTip;
    public Transform? bodyLimbMiddle;
    public FeedbackPlayer? winFeedbacks;
    public FeedbackPlayer? loseFeedbacks;
    public FeedbackPlayer? closeTouchFeedbacks;
    public FeedbackPlayer? jumpFeedbacks;

    private readonly DeviceShaping _deviceShaping = new();
    private Camera? _camera;
    private bool _isDragging;
    private bool _isGameOn;
    private bool _isGrounded;
    private bool _gameDone;
    private Vector2 _currentSize = Vector2.One;
    private Vector2 _startSize = Vector2.One;
    private Vector3 _startMousePos;
    private int _jumps;

    public Transform? BodyLimbTip => bodyLimbTip;

    /// <summary>The rules this creature plays by: its authored speed, limits, jump line and gain (gravity as tuned).</summary>
    public CreatureRules Rules => new(moveSpeed, CreatureTuning.Gravity, horizontalSizeLimit, verticalSizeLimit, jumpForce, mouseEffector);

    /// <summary>Target width (x) and height (y) of the body.</summary>
    public Vector2 CurrentSize => _currentSize;

    public bool IsDragging => _isDragging;

    /// <summary>The drag (of the pointer, a key or the stick) was let go this frame, jump or not.</summary>
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>What shapes the body now: the pointer, the keys (or d-pad), the stick, or nothing.</summary>
    public ShapeDevice ShapingDevice => !_isDragging ? ShapeDevice.None : _deviceShaping.Device == ShapeDevice.None ? ShapeDevice.Pointer : _deviceShaping.Device;
    public bool IsGrounded => _isGrounded;
    public bool IsGameOn => _isGameOn;
    public bool IsGameDone => _gameDone;

    /// <summary>Jumps made since the creature was built: a hint that asks for a jump watches it grow.</summary>
    public int JumpCount => _jumps;

    public void StartGame() => _isGameOn = true;

    /// <summary>A near miss: plays the near-miss feedbacks when there are any.</summary>
    public void CloseTouch()
    {
        if (closeTouchFeedbacks is not null)
        {
            closeTouchFeedbacks.Play();
        }
    }

    /// <summary>
    /// Holds the body at <paramref name="size"/> as a drag that stopped there would, without a pointer:
    /// the shapes ease to it and stay. For pictures of the creature (previews), not for play.
    /// </summary>
    internal void HoldPose(Vector2 size)
    {
        _isGameOn = true;
        _isDragging = true;
        _startSize = size;
        _currentSize = size;
        _startMousePos = GetWorldPositionOnPlane(Pointer());
    }

    protected override void Awake()
    {
        _camera = Camera.Main;
        if (middleBodyTiles is null)
        {
            return;
        }

        foreach (var tile in middleBodyTiles)
        {
            tile?.Setup();
        }
    }

    protected override void FixedUpdate()
    {
        if (_isGameOn)
        {
            rb!.Velocity = new Vector2(moveSpeed, rb.Velocity.Y);
        }
    }

    protected override void Update()
    {
        ReleasedThisFrame = false;
        var dt = Time.DeltaTime;
        if (!_isDragging)
        {
            _currentSize.Y = Toward(_currentSize.Y, RestHeight, Fraction(RestRate, dt));
        }

        if (!_isGameOn || Time.Paused)
        {
            return;
        }

        var origin = Transform.Position;
        _isGrounded = Physics2D.OverlapCircle(Host, new Vector2(origin.X, origin.Y), GroundProbeRadius, groundLayer) is not null;
        FollowGround(slideParticle!, _isGrounded);

        if (!HandleInput())
        {
            return;
        }

        if (_isDragging && _deviceShaping.Device == ShapeDevice.None)
        {
            var p = GetWorldPositionOnPlane(Pointer());
            _currentSize = Rules.DraggedSize(_startSize, new Vector2(p.X - _startMousePos.X, p.Y - _startMousePos.Y));
        }

        var h = _currentSize.Y;
        var w = _currentSize.X;
        if (CreatureRules.Charging(h) && !chargeParticle!.IsPlaying)
        {
            chargeParticle.Play();
        }
        else if (h > JumpThreshold && chargeParticle!.IsPlaying)
        {
            chargeParticle.Stop();
        }

        var ratio = Rules.ChargeRatio(h);
        bodyLimb!.widthAnimationTime = Math.Clamp(ratio + WidthTimeBias, 0f, 1f);
        bodyLimb.colorAnimationTime = Math.Clamp(ratio, 0f, 1f);

        var k = Fraction(ShapeRate, dt);
        EaseLocal(bodyLimbTip!, new Vector2(bodyLimbTip!.LocalPosition.X, h * 0.5f), k);
        EaseLocal(bodyLimbMiddle!, new Vector2(bodyLimbMiddle!.LocalPosition.X, h * 0.5f), k);
        EaseRectangle(rectangleBody!, w, h, k);
        EaseRectangle(rectangleBorder!, w, h, k);
        EaseBox(boxCollider2D!, new Vector2(w - ColliderInset, h - ColliderInset), h, k);
        EaseBox(boxCollider2DTrigger!, new Vector2(w, h), h, k);
        EaseLocal(birdTiles!, new Vector2(0f, h - RestHeight), k);
        EaseTiles(h, dt);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(WallTag))
        {
            // A wall whose origin lies below the creature's is one it stands on.
            if (other.Transform.Position.Y < Transform.Position.Y)
            {
                return;
            }

            // Contacts of every trigger on this body land here, the mouth's bite too; it follows the drawn
            // face and reaches past the body (ahead, and above it while the face catches up with a stand-up).
            // Only the body's own trigger volume touching the wall kills.
            if (!boxCollider2DTrigger!.IsTouching(other))
            {
                return;
            }

            Die();
        }
        else if (other.CompareTag(GoalTag))
        {
            Win();
        }
    }

    /// <summary>The pointer's point on the play plane (z = 0), relative to the camera, so a moving camera does not move a drag.</summary>
    private Vector3 GetWorldPositionOnPlane(Vector3 inputs)
    {
        // Taken at wake-up; a camera that woke after the creature (same build batch) is taken here.
        var camera = _camera is { IsAlive: true } ? _camera : _camera = Camera.Main!;
        var ray = camera.ScreenPointToRay(inputs);
        var plane = new Plane(Vector3.UnitZ, Vector3.Zero);
        plane.Raycast(ray, out var distance);
        return ray.GetPoint(distance) - camera.Transform.Position;
    }

    /// <summary>One input branch per frame. False when a release ended the frame early.</summary>
    private bool HandleInput()
    {
        if (Input.PointerPressed && !_gameDone)
        {
            // The finger takes over from a key or the stick.
            _deviceShaping.Cancel();
            _isDragging = true;
            _startSize = DrawnSize();
            _startMousePos = GetWorldPositionOnPlane(Pointer());
        }
        else if (Input.PointerReleased && !_gameDone)
        {
            return Release();
        }
        else if (!_gameDone && (_deviceShaping.Device != ShapeDevice.None || !_isDragging))
        {
            switch (_deviceShaping.Step(Input, wasd: !GameConstants.DebugMode, ShapingDelta(), DrawnSize(), ref _currentSize, horizontalSizeLimit, verticalSizeLimit))
            {
                case ShapeStep.Began:
                    _isDragging = true;
                    _startSize = DrawnSize();
                    break;
                case ShapeStep.Released:
                    return Release();
            }
        }

        return true;
    }

    // A release jumps only on the ground and at the jump line or flatter.
    private bool Release()
    {
        ReleasedThisFrame = true;
        _isDragging = false;
        if (canJump)
        {
            if (!_isGrounded || !CreatureRules.Jumps(_currentSize.Y))
            {
                return false;
            }

            Jump();
        }

        return true;
    }

    // Real time, as a finger's drag is: a key held over the hint (game time stopped) still squashes.
    private float ShapingDelta() => MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);

    private Vector2 DrawnSize() => new(rectangleBody!.width, rectangleBody.height);

    private void Jump()
    {
        var force = Rules.JumpSpeed(_currentSize.Y);
        Log.Info("Jump Force => ", force);
        rb!.Velocity = new Vector2(0f, force);
        _currentSize.Y = RestHeight;
        _jumps++;
        if (jumpFeedbacks is not null)
        {
            jumpFeedbacks.Play();
        }

        bounceEye!.Blink();
    }

    private void Die()
    {
        _gameDone = true;
        _isGameOn = false;
        _deviceShaping.Cancel();
        var dust = slideParticle!;
        dust.Transform.SetParent(null, worldPositionStays: true);

        // Detached so the dust already in the air settles where it fell; it stops raising more.
        dust.Stop();
        GameObject.SetActive(false);
        Instantiate(dieParticle!.GameObject, bodyLimbTip!.Position, Quaternion.Identity);
        LevelManager.Instance!.Lose();
        _isDragging = false;
        var lose = loseFeedbacks!;
        lose.Transform.SetParent(null, worldPositionStays: true);
        lose.Play();
    }

    private void Win()
    {
        if (_gameDone)
        {
            return;
        }

        _gameDone = true;
        LevelManager.Instance!.Win();
        _isDragging = false;
        if (winFeedbacks is not null)
        {
            winFeedbacks.Play();
        }

        chargeParticle!.Stop();
    }


    private Vector3 Pointer()
    {
        var p = Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    private void EaseTiles(float h, float dt)
    {
        if (middleBodyTiles is null)
        {
            return;
        }

        for (var i = 0; i < middleBodyTiles.Length; i++)
        {
            var entry = middleBodyTiles[i];
            var tile = entry.Tile!;
            if (h < entry.StartAt)
            {
                EaseLocal(tile, new Vector2(tile.LocalPosition.X, (h * 0.5f) + TileLift), Fraction(ShapeRate, dt));
            }
            else
            {
                EaseLocal(tile, entry.StartPos, Fraction(TileReturnRate, dt));
            }
        }
    }

    private static void FollowGround(ParticleSystem dust, bool grounded)
    {
        if (grounded && !dust.IsPlaying)
        {
            dust.Play();
        }
        else if (!grounded && dust.IsPlaying)
        {
            dust.Stop();
        }
    }

    private static float Fraction(float rate, float dt) => MathF.Min(1f, MathF.Max(0f, rate * dt));

    private static float Toward(float from, float to, float k) => from + ((to - from) * k);

    private static Vector2 Toward(Vector2 from, Vector2 to, float k) => from + ((to - from) * k);

    /// <summary>Eases a transform's local (x, y) and sets its z to 0.</summary>
    private static void EaseLocal(Transform t, Vector2 target, float k)
    {
        var p = t.LocalPosition;
        var eased = Toward(new Vector2(p.X, p.Y), target, k);
        t.LocalPosition = new Vector3(eased, 0f);
    }

    private static void EaseRectangle(RectangleShape shape, float w, float h, float k)
    {
        shape.height = Toward(shape.height, h, k);
        shape.width = Toward(shape.width, w, k);
    }

    private static void EaseBox(BoxCollider2D box, Vector2 size, float h, float k)
    {
        box.Size = Toward(box.Size, size, k);
        box.Offset = Toward(box.Offset, new Vector2(0f, h * 0.5f), k);
    }
}
