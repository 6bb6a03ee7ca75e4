namespace Engine.Effects;

/// <summary>A point a trail's object passed, in world space, with the trail clock's time of its birth.</summary>
public readonly record struct TrailPoint(Vec3 Position, float BornAt);
