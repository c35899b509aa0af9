/*
 * GLSL 330 sources for drawing the world, as vertex and fragment halves to be linked in pairs. The
 * halves meet through their out and in names: FragmentLit needs the position and normal that
 * VertexLit writes, FragmentGlow and FragmentRing need the fragUv of VertexFlat, and FragmentFlat
 * needs only fragColor, which all three vertex shaders write. A name or type changed in one half
 * must change in its partner too, or the program no longer links.
 */
namespace Desktop.Graphics;

/// <summary>The world shaders. Mesh attribute names are raylib's defaults, bound by its loader.</summary>
internal static class WorldShader
{
    /// <summary>
    /// The modes count up from 0 without gaps and ModeCount is one past the last, so adding a mode
    /// means raising it.
    /// </summary>
    public const int ModeLit = 0;
    public const int ModeFlat = 1;
    public const int ModeGlow = 2;
    public const int ModeRing = 3;
    public const int ModeCount = 4;

    // llvmpipe runs both sides of a branch under masks, so each mode is its own small program.
    // Vertices arrive in world space (the renderer transforms them): lit pieces carry a normal, glows and
    // rings carry (u, v, parameter) in the same slot. Colours are per piece, so they are not interpolated.

    public const string VertexLit = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProj;
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            fragPos = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Writes only the colour, so it can feed FragmentFlat but not the shaders that read fragUv or
    /// a normal. Whatever a vertex carries in the normal slot has no effect here.
    /// </summary>
    public const string VertexOutline = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProj;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unpacks the normal slot: x and y become the interpolated fragUv, z the flat fragParam. A
    /// flat value comes from one vertex of the triangle, so all three must carry the same colour
    /// and parameter.
    /// </summary>
    public const string VertexFlat = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProj;
        out vec2 fragUv;
        flat out vec4 fragColor;
        flat out float fragParam;
        void main()
        {
            fragUv = vertexNormal.xy;
            fragColor = vertexColor;
            fragParam = vertexNormal.z;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Expects lightDir at unit length and pointing towards the light, since it is used without
    /// normalising, and shading.y above zero, since it divides. The wrap also lights surfaces
    /// turned slightly away: a dot product of 0 gives 0.5 / 1.5 = 0.33, and the light ends at -0.5.
    /// Five squarings raise shine to the 32nd power.
    /// </summary>
    public const string FragmentLit = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform vec4 shading;   // x ground y, y contact-shade height, z contact-shade strength, w shine
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            float up = n.y * 0.5 + 0.5;

            // wrapped diffuse keeps the terminator soft, like a toy under a softbox
            float wrap = clamp((dot(n, lightDir) + 0.5) / 1.5, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, up);
            vec3 lit = fragColor.rgb * (ambient + lightColor * wrap);

            vec3 h = normalize(lightDir + v);
            float shine = max(dot(n, h), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            lit += lightColor * (shading.w * shine);

            float rim = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            lit += rimColor * (rim * rim * rim * (0.4 + 0.6 * up));

            // contact shade: sides and undersides darken towards the ground, tops stay lit
            float hgt = clamp((fragPos.y - shading.x) / shading.y, 0.0, 1.0);
            hgt = hgt * hgt * (3.0 - 2.0 * hgt);
            float occ = mix(1.0 - shading.z, 1.0, hgt);
            occ = mix(occ, 1.0, clamp(n.y, 0.0, 1.0));
            finalColor = vec4(lit * occ, fragColor.a);
        }
        """;

    /// <summary>
    /// Passes the piece's colour and alpha through unlit, with no uniforms to set.
    /// </summary>
    public const string FragmentFlat = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Alpha falls as (1 - r²)², with r = 1 at the middle of a side: at r = 0.5 it is 0.75² = 0.56.
    /// The clamp matters in the corners, where r² reaches 2 and squaring a negative value would
    /// make them visible again.
    /// </summary>
    public const string FragmentGlow = """
        #version 330
        in vec2 fragUv;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 d = (fragUv - 0.5) * 2.0;
            float a = clamp(1.0 - dot(d, d), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;

    /// <summary>
    /// With fragParam 0.1 the band runs from radius 0.4 to 0.5, and fwidth softens both edges by
    /// about a pixel. The halo reaches 0.1 * 1.6 = 0.16 to either side, capped at 0.25 so it ends
    /// on the quad; 0.08 away it is 0.5² * 0.45 = 0.11. Inside the band the halo stays at 0.45 or
    /// less, so max lets the band win.
    /// </summary>
    public const string FragmentRing = """
        #version 330
        in vec2 fragUv;
        flat in vec4 fragColor;
        flat in float fragParam;         // band width in local units; the outer edge sits at radius 0.5
        out vec4 finalColor;
        const float halfQuad = 0.75; // the ring quad is 1.5 across, leaving room for the halo
        void main()
        {
            float r = length(fragUv - 0.5) * 2.0 * halfQuad;
            float aa = fwidth(r);
            float inner = 0.5 - fragParam;
            float band = smoothstep(inner - aa, inner + aa, r) * (1.0 - smoothstep(0.5 - aa, 0.5 + aa, r));
            float glow = clamp(fragParam * 1.6, 0.04, halfQuad - 0.5);
            float d = max(inner - r, r - 0.5);
            float halo = clamp(1.0 - d / glow, 0.0, 1.0);
            halo *= halo * 0.45 * (1.0 - smoothstep(halfQuad - 2.0 * aa, halfQuad, r));
            finalColor = vec4(fragColor.rgb, fragColor.a * max(band, halo));
        }
        """;
}
