namespace Corvane.Units.Abstract;

/// <summary>Marks the healers of both sides.</summary>
public interface ISupportUnit;
