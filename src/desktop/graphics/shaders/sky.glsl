#ifdef VERTEX
void main() { gl_Position = screenCorner(); }
#else
out vec4 pixel;

void main() { pixel = vec4(sky() + grain(), 1.0); }
#endif
