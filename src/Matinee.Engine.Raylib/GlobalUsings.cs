// The engine and the library share many type names (Color, Image, Material, Texture2D ...):
// engine types stay unqualified, the library's go by these aliases.
global using Rl = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlFont = Raylib_cs.Font;
global using Rlgl = Raylib_cs.Rlgl;
global using RlImage = Raylib_cs.Image;
global using RlKey = Raylib_cs.KeyboardKey;
global using RlMaterial = Raylib_cs.Material;
global using RlMesh = Raylib_cs.Mesh;
global using RlRect = Raylib_cs.Rectangle;
global using RlRenderTexture = Raylib_cs.RenderTexture2D;
global using RlShader = Raylib_cs.Shader;
global using RlSound = Raylib_cs.Sound;
global using RlTexture = Raylib_cs.Texture2D;
