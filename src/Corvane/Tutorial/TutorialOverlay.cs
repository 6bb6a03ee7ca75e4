using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>
/// The dimmed screen with a hole over the step's element (and over both ends of a drag it shows): the pieces of dim
/// around the holes catch the pointer, the holes let it through. A hand pokes at the element or shows a drag, and a text says what to do. Everything
/// moves in real time, so it runs while the game is paused.
/// </summary>
public sealed class TutorialOverlay : Component
{
    /// <summary>
    /// Where the finger points as it pokes and drags: down, the hand above its element, so that it stays on the
    /// screen at the edges and over the bottom bar.
    /// </summary>
    public const float HandAngle = BaseHand.DrawnFingerAngle - 30f;
    /// <summary>
    /// The ways a poke may come, the first first: from above, then from below, the right and the left, for a hand that
    /// from above would cover a title kept clear.
    /// </summary>
    public static readonly float[] PokeAngles = [HandAngle, HandAngle + 180f, HandAngle + 90f, HandAngle - 90f];
    /// <summary>A poke's length and reach.</summary>
    public const float PokeDuration = 1f;
    public const float PokeDistance = 70f;
    /// <summary>One shown drag: a wait at the start, the move, and a rest; the cycle is 2.5 of these.</summary>
    public const float DragDuration = 1f;
    /// <summary>The step's own hole and, for a drag, both of its ends.</summary>
    public const int MaxHoles = 3;
    private const float DescriptionPop = 0.3f;
    private const float DescriptionPulse = 1.1f;
    private const float DescriptionShrink = 0.1f;
    private const float DescriptionGap = 40f;
    /// <summary>How far the text keeps from what it must not cover, which also takes in its breathing.</summary>
    private const float DescriptionMargin = 24f;
    private const float DescriptionScanStep = 8f;
    /// <summary>The bars at the top and the foot of the screens, which the text keeps off.</summary>
    private const float TopBarHeight = 160f;
    private const float BottomBarHeight = 200f;

    public UiRect root = null!;
    /// <summary>The pieces of dim around the holes (<see cref="DimLayout"/>); those not needed lie empty.</summary>
    public UiRect[] borders = [];
    /// <summary>The dim between a round hole and the borders: over the hole's rectangle, clear inside its circle.</summary>
    public Image roundCut = null!;
    /// <summary>The ring drawn round a round hole; a rectangular hole is left bare.</summary>
    public Image frame = null!;
    public Sprite? circleSprite;
    public UiGroup group = null!;
    public TutorialHand hand = null!;
    public UiRect descriptionBox = null!;
    public Label description = null!;
    public TutorialParams tutorialParams = new();

    private UiRect? _target;
    private UiRect? _pokeTarget;
    private HandMotion _motion;
    private Func<(UiRect From, UiRect To)?>? _dragPath;
    // Filled again every frame the dim is up: kept, so that a frame allocates nothing.
    private readonly List<Rect> _holes = new(MaxHoles);
    private readonly Rect[] _pieces = new Rect[DimLayout.MaxPieces(MaxHoles)];
    // The titles and labels the text leaves readable, gathered once per step; their rectangles, every frame.
    private readonly List<UiRect> _keepClear = new();
    private readonly List<Rect> _clearRects = new();
    private int _sweeps;
    private float _pokeAngle = HandAngle;

    public UiRect? Target => _target;

    /// <summary>Whether an object belongs to the overlay, which the items' own hit tests look through.</summary>
    public bool Owns(GameObject gameObject) => gameObject.Transform == root || gameObject.Transform.IsChildOf(root);

    protected override void Start()
    {
        if (_target == null)
            root.GameObject.SetActive(false);
    }

    /// <param name="keepClear">Titles and labels around the step's element that the text must leave in sight.</param>
    public void Show(UiRect target, ItemConfig config, HandMotion motion, UiRect? pokeTarget, Func<(UiRect From, UiRect To)?>? dragPath,
        IEnumerable<UiRect>? keepClear = null)
    {
        _target = target;
        _pokeTarget = pokeTarget ?? target;
        _keepClear.Clear();
        if (keepClear != null)
            _keepClear.AddRange(keepClear);
        _motion = config.ShowHand ? motion : HandMotion.None;
        _dragPath = dragPath;
        frame.Sprite = circleSprite;
        frame.Enabled = config.FormType == AreaFormType.Circle && circleSprite != null;
        roundCut.Enabled = config.FormType == AreaFormType.Circle;
        roundCut.Color = tutorialParams.FadeColor;
        foreach (var border in borders)
            border.GameObject.GetComponent<Image>()!.Color = tutorialParams.FadeColor;
        root.GameObject.SetActive(true);
        SetDimActive(true);
        hand.StopStrategy();
        hand.SetActive(false);
        World.Tweens.Kill(group);
        group.Alpha = 0f;
        group.TweenAlpha(1f, tutorialParams.ShowDuration).SetDelay(tutorialParams.ShowDelay).SetIsTimeScaleIndependent(true);
        frame.Transform.LocalScale = new Vec3(tutorialParams.StartScaleCenterArea);
        frame.Transform.TweenLocalScale(1f, tutorialParams.ShowDuration).SetDelay(tutorialParams.ShowDelay).SetIsTimeScaleIndependent(true);
        description.Text = config.Description;
        descriptionBox.GameObject.SetActive(config.Description.Length > 0);
        World.Tweens.Kill(descriptionBox);
        descriptionBox.LocalScale = Vec3.Zero;
        descriptionBox.TweenLocalScale(1f, DescriptionPop).SetEase(Ease.InSine).SetIsTimeScaleIndependent(true);
        // Then it breathes, for as long as the step is on show.
        descriptionBox.TweenLocalScale(DescriptionPulse, DescriptionPop).SetEase(Ease.OutSine).SetDelay(DescriptionPop)
            .SetLoops(-1, LoopType.Yoyo).SetIsTimeScaleIndependent(true);
        _pokeAngle = HandAngle;
        Update();
        _pokeAngle = PokeAngle();
        if (HandStrategy(pokeTarget ?? target) is { } strategy)
            hand.ExecuteStrategy(strategy);
    }

    /// <summary>The dim and the hand go at once, so the screen is free again; the text shrinks away first.</summary>
    public void Hide()
    {
        _target = null;
        _pokeTarget = null;
        _keepClear.Clear();
        _motion = HandMotion.None;
        _dragPath = null;
        hand.StopStrategy();
        if (!root.GameObject.ActiveSelf)
            return;
        SetDimActive(false);
        World.Tweens.Kill(descriptionBox);
        descriptionBox.TweenLocalScale(0f, DescriptionShrink).SetIsTimeScaleIndependent(true)
            .OnComplete(() => root.GameObject.SetActive(false));
    }

    private void SetDimActive(bool active)
    {
        foreach (var border in borders)
            border.GameObject.SetActive(active);
        roundCut.GameObject.SetActive(active);
        frame.GameObject.SetActive(active);
    }

    private IHandStrategy? HandStrategy(UiRect pokeTarget)
    {
        var dragPath = _dragPath;
        return _motion switch
        {
            HandMotion.Pointer => new PointerStrategy(hand, () => hand.AnchoredPointOf(pokeTarget), _pokeAngle, PokeDuration, PokeDistance),
            HandMotion.DragAndDrop when dragPath != null => new DragAndDropStrategy(hand,
                () => dragPath() is { } path ? (hand.AnchoredPointOf(path.From), hand.AnchoredPointOf(path.To)) : null, DragDuration, HandAngle),
            _ => null,
        };
    }

    /// <summary>The hole over the step's own element, in the overlay's own space (bottom-left origin), clamped to the screen; none without a target.</summary>
    public Rect? Hole() => _target == null ? null : OnScreen(_target);

    /// <summary>
    /// Every lit rectangle: the step's element and, for a drag step, where the drag starts and where it ends, so the
    /// finger can reach both; each is its element's own rectangle on screen, so the dim between them keeps the
    /// elements beside them (the other cards, the other cells) out of reach.
    /// </summary>
    private void CollectHoles()
    {
        _holes.Clear();
        if (_target == null)
            return;
        // Each exactly its element: a card or a unit has neighbours of its kind right beside it, and the sell zone
        // sits on the window's edge.
        _holes.Add(OnScreen(_target));
        if (_motion == HandMotion.DragAndDrop && _dragPath?.Invoke() is { } path)
        {
            _holes.Add(OnScreen(path.From));
            _holes.Add(OnScreen(path.To));
        }
    }

    private Rect OnScreen(UiRect element)
    {
        var (min, max) = Bounds(element);
        var size = root.Size;
        return Rect.FromMinMax(Vec2.Clamp(min, Vec2.Zero, size), Vec2.Clamp(max, Vec2.Zero, size));
    }

    /// <summary>
    /// Where the hand goes: between the drag's two ends, or over its poke, with the picture it draws above and
    /// beside its fingertip; none without a hand.
    /// </summary>
    private Rect? HandSweep()
    {
        Vec2 from, to;
        if (_motion == HandMotion.DragAndDrop && _dragPath?.Invoke() is { } path)
        {
            from = Centre(path.From);
            to = Centre(path.To);
        }
        else if (_motion == HandMotion.Pointer && _pokeTarget != null)
            return PokeSweep(_pokeTarget, _pokeAngle);
        else
            return null;
        var reach = hand.GameObject.UiRect.Size;
        return Rect.FromMinMax(Vec2.Min(from, to) - new Vec2(reach.X / 2f, reach.Y / 4f), Vec2.Max(from, to) + new Vec2(reach.X / 2f, reach.Y));
    }

    /// <summary>
    /// Where a poke at <paramref name="target"/> with the finger at <paramref name="angle"/> takes the hand's picture:
    /// measured with the hand turned and put at the touch and at the rest, then put back where it was.
    /// </summary>
    private Rect PokeSweep(UiRect target, float angle)
    {
        var handRect = hand.Transform;
        var (position, rotation) = (handRect.AnchoredPosition, handRect.LocalEulerAngles);
        float radians = angle * MathF.PI / 180f;
        var back = new Vec2(MathF.Sin(radians), -MathF.Cos(radians));
        var aim = hand.AnchoredPointOf(target);
        handRect.LocalEulerAngles = new Vec3(0f, 0f, angle);
        handRect.AnchoredPosition = aim;
        var (touchMin, touchMax) = TurnedBounds(hand.image.RectTransform);
        handRect.AnchoredPosition = aim + back * PokeDistance;
        var (restMin, restMax) = TurnedBounds(hand.image.RectTransform);
        handRect.AnchoredPosition = position;
        handRect.LocalEulerAngles = rotation;
        return Rect.FromMinMax(Vec2.Min(touchMin, restMin), Vec2.Max(touchMax, restMax));
    }

    /// <summary>The box round all four corners of a turned element, in the overlay's space.</summary>
    private (Vec2 Min, Vec2 Max) TurnedBounds(UiRect element)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        element.GetWorldCorners(corners);
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = ToLocal(corner, element);
            min = Vec2.Min(min, point);
            max = Vec2.Max(max, point);
        }
        return (min, max);
    }

    /// <summary>
    /// The way of <see cref="PokeAngles"/> whose hand stays on the screen and covers least of the titles kept clear,
    /// the earlier on a tie: from above when it covers none.
    /// </summary>
    private float PokeAngle()
    {
        if (_motion != HandMotion.Pointer || _pokeTarget == null)
            return HandAngle;
        var size = root.Size;
        float best = HandAngle, least = float.MaxValue;
        foreach (float angle in PokeAngles)
        {
            var sweep = PokeSweep(_pokeTarget, angle);
            if (sweep.X < 0f || sweep.Y < 0f || sweep.XMax > size.X || sweep.YMax > size.Y)
                continue;
            float covered = CoveredKeptClear(sweep);
            if (covered < least)
                (best, least) = (angle, covered);
        }
        return best;
    }

    private float CoveredKeptClear(Rect sweep)
    {
        float covered = 0f;
        foreach (var element in _keepClear)
        {
            if (!element.GameObject.ActiveInHierarchy)
                continue;
            var title = OnScreen(element);
            float width = MathF.Min(sweep.XMax, title.XMax) - MathF.Max(sweep.X, title.X);
            float height = MathF.Min(sweep.YMax, title.YMax) - MathF.Max(sweep.Y, title.Y);
            if (width > 0f && height > 0f)
                covered += width * height;
        }
        return covered;
    }

    private Vec2 Centre(UiRect element)
    {
        var (min, max) = Bounds(element);
        return (min + max) / 2f;
    }

    private (Vec2 Min, Vec2 Max) Bounds(UiRect element)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        element.GetWorldCorners(corners);
        var a = ToLocal(corners[0], element);
        var b = ToLocal(corners[2], element);
        return (Vec2.Min(a, b), Vec2.Max(a, b));
    }

    protected override void Update()
    {
        if (_target == null || Hole() is not { } hole)
            return;
        var size = root.Size;
        CollectHoles();
        int pieces = DimLayout.Around(CollectionsMarshal.AsSpan(_holes), size, _pieces);
        for (int i = 0; i < borders.Length; i++)
        {
            var piece = i < pieces ? _pieces[i] : default;
            Place(borders[i], piece.Min, piece.Size);
        }
        Place(roundCut.RectTransform, hole.Min, hole.Size);
        Place(frame.GameObject.UiRect, hole.Min, hole.Size);
        CollectClearRects();
        descriptionBox.AnchoredPosition = new Vec2(size.X / 2f, DescriptionY(size) + descriptionBox.Size.Y / 2f);
    }

    /// <summary>After the holes: the hand's sweep, then the titles; the text tries to keep off all, then off the first two.</summary>
    private void CollectClearRects()
    {
        _clearRects.Clear();
        if (HandSweep() is { } sweep)
            _clearRects.Add(sweep);
        _sweeps = _clearRects.Count;
        foreach (var element in _keepClear)
        {
            if (element.GameObject.ActiveInHierarchy)
                _clearRects.Add(OnScreen(element));
        }
    }

    /// <summary>
    /// The text's bottom: between the bars, as near the step's own hole as it can be while it covers no hole, not the
    /// hand's way and none of the titles kept clear; failing that, it may cover the titles, and then the hand's way, but
    /// still no hole; holes that leave no such place (a whole screen) take the text inside the top of the step's hole.
    /// </summary>
    private float DescriptionY(Vec2 size)
    {
        var own = _holes[0];
        if ((NearestClearY(size, own, _clearRects.Count) ?? NearestClearY(size, own, _sweeps) ?? NearestClearY(size, own, 0)) is { } y)
            return y;
        float height = descriptionBox.Size.Y;
        return Math.Max(BottomBarHeight, Math.Min(own.YMax, size.Y - TopBarHeight) - DescriptionGap - height);
    }

    private float? NearestClearY(Vec2 size, Rect own, int kept)
    {
        var box = descriptionBox.Size;
        float? best = null;
        float bestDistance = float.MaxValue;
        for (float y = BottomBarHeight; y + box.Y <= size.Y - TopBarHeight; y += DescriptionScanStep)
        {
            var text = new Rect((size.X - box.X) / 2f - DescriptionMargin, y - DescriptionMargin, box.X + 2f * DescriptionMargin, box.Y + 2f * DescriptionMargin);
            if (OverlapsAny(_holes, text, _holes.Count) || OverlapsAny(_clearRects, text, kept))
                continue;
            // Best a gap away from the step's own hole, above or below it.
            float distance = Math.Abs(Math.Max(own.Y - (y + box.Y), y - own.YMax) - DescriptionGap);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = y;
            }
        }
        return best;
    }

    private static bool OverlapsAny(List<Rect> rects, Rect text, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Overlap(rects[i], text))
                return true;
        }
        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>A point of another element as a point of the overlay (bottom-left origin).</summary>
    private Vec2 ToLocal(Vec3 world, UiRect owner)
    {
        var screen = UiSpace.WorldToScreenPoint(Canvas.RootOf(owner)?.EventCamera, world);
        UiSpace.ScreenPointToLocalPointInRectangle(root, screen, Canvas.RootOf(root)?.EventCamera, out var local);
        return local - root.Rect.Min;
    }

    private static void Place(UiRect rect, Vec2 position, Vec2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = Vec2.Max(size, Vec2.Zero);
    }
}
