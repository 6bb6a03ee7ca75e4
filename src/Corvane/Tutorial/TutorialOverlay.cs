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
    /// <summary>A poke's length and reach.</summary>
    public const float PokeDuration = 1f;
    public const float PokeDistance = 70f;
    /// <summary>One shown drag: a wait at the start, the move, and a rest; the cycle is 2.5 of these.</summary>
    public const float DragDuration = 1f;
    private const float HolePadding = 12f;
    /// <summary>The step's own hole and, for a drag, both of its ends.</summary>
    public const int MaxHoles = 3;
    private const float DescriptionPop = 0.3f;
    private const float DescriptionPulse = 1.1f;
    private const float DescriptionShrink = 0.1f;
    private const float DescriptionGap = 40f;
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
    private HandMotion _motion;
    private Func<(UiRect From, UiRect To)?>? _dragPath;
    // Filled again every frame the dim is up: kept, so that a frame allocates nothing.
    private readonly List<Rect> _holes = new(MaxHoles);
    private readonly Rect[] _pieces = new Rect[DimLayout.MaxPieces(MaxHoles)];

    public UiRect? Target => _target;

    /// <summary>Whether an object belongs to the overlay, which the items' own hit tests look through.</summary>
    public bool Owns(GameObject gameObject) => gameObject.Transform == root || gameObject.Transform.IsChildOf(root);

    protected override void Start()
    {
        if (_target == null)
            root.GameObject.SetActive(false);
    }

    public void Show(UiRect target, ItemConfig config, HandMotion motion, UiRect? pokeTarget, Func<(UiRect From, UiRect To)?>? dragPath)
    {
        _target = target;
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
        Update();
        if (HandStrategy(pokeTarget ?? target) is { } strategy)
            hand.ExecuteStrategy(strategy);
    }

    /// <summary>The dim and the hand go at once, so the screen is free again; the text shrinks away first.</summary>
    public void Hide()
    {
        _target = null;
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
            HandMotion.Pointer => new PointerStrategy(hand, () => hand.AnchoredPointOf(pokeTarget), HandAngle, PokeDuration, PokeDistance),
            HandMotion.DragAndDrop when dragPath != null => new DragAndDropStrategy(hand,
                () => dragPath() is { } path ? (hand.AnchoredPointOf(path.From), hand.AnchoredPointOf(path.To)) : null, DragDuration, HandAngle),
            _ => null,
        };
    }

    /// <summary>The hole over the step's own element, in the overlay's own space (bottom-left origin), clamped to the screen; none without a target.</summary>
    public Rect? Hole() => _target == null ? null : Padded(_target);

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
        _holes.Add(Padded(_target));
        if (_motion == HandMotion.DragAndDrop && _dragPath?.Invoke() is { } path)
        {
            // Tight: a card or a unit has neighbours of its kind right beside it.
            _holes.Add(Padded(path.From, 0f));
            _holes.Add(Padded(path.To, 0f));
        }
    }

    private Rect Padded(UiRect element, float padding = HolePadding)
    {
        var (min, max) = Bounds(element);
        var size = root.Size;
        return Rect.FromMinMax(Vec2.Clamp(min - new Vec2(padding), Vec2.Zero, size), Vec2.Clamp(max + new Vec2(padding), Vec2.Zero, size));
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
        descriptionBox.AnchoredPosition = new Vec2(size.X / 2f, DescriptionY(_holes, size) + descriptionBox.Size.Y / 2f);
    }

    /// <summary>
    /// The text's bottom: clear of every hole and between the bars, first tried above the step's own hole, then below
    /// it, then beside the other holes; holes that leave no such place (a whole screen) take the text inside the top
    /// of the step's hole.
    /// </summary>
    private float DescriptionY(List<Rect> holes, Vec2 size)
    {
        float height = descriptionBox.Size.Y;
        var box = descriptionBox.Size;
        foreach (var hole in holes)
        {
            for (int side = 0; side < 2; side++)
            {
                float y = side == 0 ? hole.YMax + DescriptionGap : hole.Y - DescriptionGap - height;
                var text = new Rect((size.X - box.X) / 2f, y, box.X, height);
                if (y >= BottomBarHeight && y + height <= size.Y - TopBarHeight && !OverlapsAny(holes, text))
                    return y;
            }
        }
        var own = holes[0];
        return Math.Max(BottomBarHeight, Math.Min(own.YMax, size.Y - TopBarHeight) - DescriptionGap - height);
    }

    private static bool OverlapsAny(List<Rect> holes, Rect text)
    {
        foreach (var other in holes)
        {
            if (Overlap(other, text))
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
