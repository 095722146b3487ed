namespace Squashling.Runtime.Assets;

/// <summary>
/// Marks a type whose instances are shared by reference: cloning an object that points at one
/// keeps pointing at the same instance (data assets, meshes, clips, sprites).
/// </summary>
public interface ISharedAsset;
