namespace Quorvale;

/// <summary>A service the window host registers when it can copy and blur the drawn screen.</summary>
public interface IImageEffectSupport { }
