namespace Portside.Engine;

/// <summary>Shared data (meshes, materials, textures, clips, fonts): copies of objects point at the same asset.</summary>
public interface IAsset { }
