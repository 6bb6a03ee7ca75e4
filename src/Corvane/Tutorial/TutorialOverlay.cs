using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>
/// The dimmed screen with a hole over the step's element: four dim borders around the hole catch the pointer,
/// the hole lets it through. A hand pokes at the element or shows a drag, and a text says what to do. Everything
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
    private const float DescriptionPop = 0.3f;
    private const float DescriptionGap = 40f;
    /// <summary>The bars at the top and the foot of the screens, which the text keeps off.</summary>
    private const float TopBarHeight = 160f;
    private const float BottomBarHeight = 200f;

    public UiRect root = null!;
    /// <summary>Left, right, below and above the hole.</summary>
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
        descriptionBox.TweenLocalScale(1f, DescriptionPop).SetEase(Ease.OutBack).SetIsTimeScaleIndependent(true);
        Update();
        if (HandStrategy(pokeTarget ?? target) is { } strategy)
            hand.ExecuteStrategy(strategy);
    }

    public void Hide()
    {
        _target = null;
        _motion = HandMotion.None;
        _dragPath = null;
        hand.StopStrategy();
        root.GameObject.SetActive(false);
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

    /// <summary>
    /// The hole in the overlay's own space (bottom-left origin), clamped to the screen; none without a target. A drag
    /// step's hole also takes in where the drag starts and ends, so the finger can reach both.
    /// </summary>
    public Rect? Hole()
    {
        if (_target == null)
            return null;
        var (min, max) = Bounds(_target);
        if (_motion == HandMotion.DragAndDrop && _dragPath?.Invoke() is { } path)
        {
            foreach (var end in new[] { path.From, path.To })
            {
                var (endMin, endMax) = Bounds(end);
                min = Vec2.Min(min, endMin);
                max = Vec2.Max(max, endMax);
            }
        }
        var size = root.Size;
        min = Vec2.Clamp(min - new Vec2(HolePadding), Vec2.Zero, size);
        max = Vec2.Clamp(max + new Vec2(HolePadding), Vec2.Zero, size);
        return Rect.FromMinMax(min, max);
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
        Place(borders[0], Vec2.Zero, new Vec2(hole.X, size.Y));
        Place(borders[1], new Vec2(hole.XMax, 0f), new Vec2(size.X - hole.XMax, size.Y));
        Place(borders[2], new Vec2(hole.X, 0f), new Vec2(hole.Width, hole.Y));
        Place(borders[3], new Vec2(hole.X, hole.YMax), new Vec2(hole.Width, size.Y - hole.YMax));
        Place(roundCut.RectTransform, hole.Min, hole.Size);
        Place(frame.GameObject.UiRect, hole.Min, hole.Size);
        descriptionBox.AnchoredPosition = new Vec2(size.X / 2f, DescriptionY(hole, size) + descriptionBox.Size.Y / 2f);
    }

    /// <summary>
    /// The text's bottom: clear of the hole, above it when there is room below the top bar, else below it when there
    /// is room above the bottom bar; a hole that leaves neither (a whole screen) takes the text inside its top.
    /// </summary>
    private float DescriptionY(Rect hole, Vec2 size)
    {
        float height = descriptionBox.Size.Y;
        float above = hole.YMax + DescriptionGap;
        if (above + height < size.Y - TopBarHeight)
            return above;
        float below = hole.Y - DescriptionGap - height;
        if (below >= BottomBarHeight)
            return below;
        return Math.Max(BottomBarHeight, Math.Min(hole.YMax, size.Y - TopBarHeight) - DescriptionGap - height);
    }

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
