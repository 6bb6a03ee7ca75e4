namespace Engine.Core;

/// <summary>The links an item carries to sit in one <see cref="LinkedRegistry{T}"/>.</summary>
internal interface IListLinks<T> where T : class
{
    T? NextListed { get; set; }
    T? PreviousListed { get; set; }
    bool IsListed { get; set; }
}
