namespace Corvane.Interfaces;

/// <summary>Something the unit info dialog can show.</summary>
public interface IInspectable
{
}
