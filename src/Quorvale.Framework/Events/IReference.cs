namespace Quorvale.Framework;

/// <summary>An object that <see cref="ReferencePool"/> may hand out again after <see cref="Clear"/>.</summary>
public interface IReference
{
    void Clear();
}
